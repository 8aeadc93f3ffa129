using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>One button of the hall: icon, name, progress toward the next rank and the rank.</summary>
public sealed class AchievementButton : Component
{
    public UiImage Image;
    public UiLabel Text, GoalText, RankText;
    public int I = -1;
    public UiImage Slider;

    // what the labels show now; they are rewritten only when one of these changes
    int shownVersion = -1, shownLevel = -1;
    double shownProgress = double.NaN;
    bool shownActive;

    public void SetN(int n)
    {
        I = n;
        gameObject.Parent?.GetComponent<AchievementButtonList>()?.Buttons.Add(this);
        var am = Scene.Optional<AchievementTracker>();
        if (Image != null)
        {
            Image.color = Color.white;
            Image.sprite = am.AchievementSprites[I];
        }
        shownVersion = -1;
        Refresh();
    }

    /// <summary>The horizontal range, relative to the list's view, in which the button is drawn.</summary>
    public float XMin = -220, XMax = 1800;
    UiGraphic[] components;
    bool visible = true;

    public override void Start()
    {
        if (Slider != null && I == -1) Slider.fillAmount = 0;
        var list = new List<UiGraphic>();
        Collect(gameObject, list);
        components = list.ToArray();
    }

    static void Collect(SceneObject o, List<UiGraphic> into)
    {
        foreach (var c in o.Components) if (c is UiGraphic g) into.Add(g);
        foreach (var ch in o.Children) Collect(ch, into);
    }

    // Run every physics step, for all the buttons at once, by the list they belong to
    // (one callback for the 64 of them).
    internal void Step()
    {
        if (I != -1) Refresh();
        Crop();
    }

    // A button scrolled out of the view is not drawn at all (its labels would only be clipped).
    void Crop()
    {
        var content = gameObject.Parent;
        if (content == null || components == null) return;
        float x = gameObject.LocalPosition.X + content.LocalPosition.X;
        bool inside = x > XMin && x < XMax;
        if (inside == visible) return;
        visible = inside;
        foreach (var c in components) c.enabled = inside;
    }

    void Refresh()
    {
        var am = Scene.Optional<AchievementTracker>();
        if (am == null) return;
        bool active = am.AchievementActive[I];
        int l = am.AchievementLevel[I, 0];
        double p = am.AchievementCurrentValue[I];
        if (active == shownActive && l == shownLevel && p == shownProgress && am.Version == shownVersion) return;
        shownActive = active;
        shownLevel = l;
        shownProgress = p;
        shownVersion = am.Version;
        if (active) RefreshTexts(); else Inactive();
    }

    public void RefreshTexts()
    {
        var am = Scene.Optional<AchievementTracker>();
        int l = am.AchievementLevel[I, 0], max = am.AchievementLevel[I, 1];
        if (Image != null) Image.color = Color.white;
        if (Text != null) Text.text = am.Achievements[I, 0];
        double p = am.AchievementCurrentValue[I];
        if (l - 1 < max)
        {
            double goal = am.Goal(I, l - 1);
            if (GoalText != null) GoalText.text = "(" + am.Num(p) + "/" + am.Num(goal) + ")";
            if (Slider != null) Slider.fillAmount = goal > 0 ? (float)Math.Clamp(p / goal, 0, 1) : 0;
        }
        else
        {
            if (GoalText != null) GoalText.text = "Max";
            if (Slider != null) Slider.fillAmount = 1;
        }
        if (RankText != null) RankText.text = (l - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Inactive()
    {
        if (Text != null) Text.text = "????";
        if (GoalText != null) GoalText.text = "????";
        if (RankText != null) RankText.text = "0";
        if (Slider != null) Slider.fillAmount = 0;
        if (Image != null) Image.color = Color.black;
    }

    /// <summary>The button's tap: shows this achievement in the detail bar.</summary>
    public void Change() => Scene.Optional<AchievementDetailsBar>()?.Change(I);
}
