/*
 * Shows the achievement picked in the hall as a picture and a block of text. Until a button's tap
 * reaches Change, N stays -1 and the hint written by Start remains. Change stores the choice and
 * sets the sprite, then Refresh reads the tracker and picks the full card or the locked one.
 * FixedUpdate repeats Refresh each physics step, so progress and rank-ups appear without a new
 * tap, while the shown fields keep unchanged text from being rebuilt.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>The hall's detail bar: title, rank, goal with progress, the bonus in force and the next one.</summary>
public sealed class AchievementDetailsBar : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;
    public UiImage Image;
    public int N = -1;
    public string Bonus;
    public string[,] Texts;

    // the card's texts by their old row numbers (textos[row, language] is built from them)
    static readonly string[] cardKeys =
    {
        TextKeys.AchievementCard.None, TextKeys.AchievementCard.NextRankBonus, TextKeys.AchievementCard.MaxRank,
        TextKeys.AchievementCard.Rank, TextKeys.AchievementCard.Description, TextKeys.AchievementCard.CurrentBonus,
        TextKeys.AchievementCard.Locked, TextKeys.AchievementCard.Name, TextKeys.AchievementCard.Hint,
    };
    /// <summary>
    /// The row is a position in cardKeys, so reordering that array changes what every caller
    /// prints; Card(3), for example, is the rank label.
    /// </summary>
    string Card(int row) => M.Text(cardKeys[row]);

    int shownVersion = -1, shownLevel = -1, shownN = -1;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison in Refresh cannot match.
    /// </summary>
    double shownProgress = double.NaN;
    bool shownActive;

    public override void Awake()
    {
        Texts = Brackenvale.Presentation.Text.Texts.Rows(cardKeys);
    }

    public override void Start()
    {
        Bonus = Card(0);
        if (Image != null)
        {
            Image.sprite = null;
            Image.color = new Color(1, 1, 1, 0);
        }
        // tabs do not draw as space in our font: the hint is centred by the label instead
        if (Text != null)
        {
            Text.text = Card(8);
            Text.alignment = TextAnchor.MiddleCenter;
        }
    }

    public override void FixedUpdate()
    {
        if (N != -1) Refresh();
    }

    void Refresh()
    {
        var am = Scene.Optional<AchievementTracker>();
        bool active = am.AchievementActive[N];
        int l = am.AchievementLevel[N, 0];
        double p = am.AchievementCurrentValue[N];
        // Version catches texts rebuilt while rank and progress stayed the same.
        if (N == shownN && active == shownActive && l == shownLevel && p == shownProgress && am.Version == shownVersion) return;
        shownN = N;
        shownActive = active;
        shownLevel = l;
        shownProgress = p;
        shownVersion = am.Version;
        if (active) RefreshTexts(N); else Inactive();
    }

    public void Change(int i)
    {
        var am = Scene.Optional<AchievementTracker>();
        if (am == null || i < 0 || i >= am.NAchieves) return;
        N = i;
        if (Image != null) Image.sprite = am.AchievementSprites[i];
        // No accepted index is -1, so the Refresh below rewrites the card even when the same
        // achievement is tapped again.
        shownN = -1;
        if (am.AchievementActive[i])
        {
            if (Image != null) Image.color = Color.white;
        }
        Refresh();
    }

    public void RefreshTexts(int i)
    {
        var am = Scene.Optional<AchievementTracker>();
        // The stored level is one above the rank shown: level 3 prints rank 2, asks for goal index
        // 2, and offers a next bonus only while 2 is below max.
        int level = am.AchievementLevel[i, 0], max = am.AchievementLevel[i, 1];
        if (Image != null) Image.color = Color.white;
        if (Text == null) return;
        Text.alignment = TextAnchor.MiddleLeft;
        Text.text = Card(7) + am.Achievements[i, 0] + " (" + Card(3) + (level - 1) + ")\n"
                   + Card(4) + am.Achievements[i, 1] + " (" + am.Num(am.AchievementCurrentValue[i]) + "/" + am.Num(am.Goal(i, level - 1)) + ")\n"
                   + Card(5) + am.Achievements[i, 2] + "\n"
                   + (level - 1 < max ? Card(1) + am.Achievements[i, 3] : Card(2));
    }

    public void Inactive()
    {
        if (Text != null) Text.alignment = TextAnchor.MiddleLeft;
        if (Text != null) Text.text = Card(6) + "\n" + Card(4) + "??????\n" + Card(5) + "?????";
        // The sprite set by Change stays in place; only its tint turns black.
        if (Image != null) Image.color = Color.black;
    }
}
