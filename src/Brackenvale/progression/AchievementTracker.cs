using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>
/// The achievements of the run: 64 ranked goals (Coin Tapper, a Manager and a Builder per kind of
/// business, Lucky and Bad Gambling, Milestone Runner). A rank-up pays a gem, shows the popup and
/// puts the rank's bonus in force in place of the one before. Ranks are never saved: 1.5 s after
/// start they are rebuilt from the counters the town keeps. The tables, progress, ranks and bonuses
/// are the town model's (<see cref="Model.Progression.Achievements"/>); this names them, shows the rank-up popup and
/// makes the hall's buttons.
/// </summary>
public sealed class AchievementTracker : Component, IAchievementRecords
{
    TownScene M => TownScene.Of(Scene);

    public const int MaxEntries = Model.Progression.Achievements.MaxEntries;
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    Model.Town town;
    Achievements A => town.Achievements;

    public string[,] Achievements;
    public int[,] AchievementLevel { get => A.Ranks; set => A.Ranks = value; }
    public Picture[] AchievementSprites;
    public double[,,] AchievementValues { get => A.Table; set => A.Table = value; }
    public double[] AchievementCurrentValue { get => town?.Achievements.Progress ?? Array.Empty<double>(); set => A.Progress = value; }
    public bool[] AchievementActive { get => A.Shown; set => A.Shown = value; }
    public SceneObject Achievement;
    public int NAchieves;
    public Template Object;
    public double BonusGems { get => A.GemsOfLastRank; set => A.GemsOfLastRank = value; }

    /// <summary>Grows whenever the texts are rebuilt, so that buttons and the bar know to refresh.</summary>
    public int Version;

    int n; // kinds of business

    public static int MilestoneRunner(int nHouses) => 2 * nHouses + 3;

    // each family's name, goal and bonus ("{business}" is the kind of business, "{number}" the goal or bonus)
    static readonly string[][] families =
    {
        new[] { TextKeys.Achievement.CoinTapper.Name, TextKeys.Achievement.CoinTapper.Goal, TextKeys.Achievement.CoinTapper.Bonus },
        new[] { TextKeys.Achievement.Manager.Name, TextKeys.Achievement.Manager.Goal, TextKeys.Achievement.Manager.Bonus },
        new[] { TextKeys.Achievement.Builder.Name, TextKeys.Achievement.Builder.Goal, TextKeys.Achievement.Builder.Bonus },
        new[] { TextKeys.Achievement.LuckyGambling.Name, TextKeys.Achievement.LuckyGambling.Goal, TextKeys.Achievement.LuckyGambling.Bonus },
        new[] { TextKeys.Achievement.BadGambling.Name, TextKeys.Achievement.BadGambling.Goal, TextKeys.Achievement.BadGambling.Bonus },
        new[] { TextKeys.Achievement.MilestoneRunner.Name, TextKeys.Achievement.MilestoneRunner.Goal, TextKeys.Achievement.MilestoneRunner.Bonus },
    };

    // the texts that read otherwise when their number is one
    static readonly Dictionary<string, string> forOne = new()
    {
        [TextKeys.Achievement.LuckyGambling.Goal] = TextKeys.Achievement.LuckyGambling.GoalOne,
        [TextKeys.Achievement.BadGambling.Goal] = TextKeys.Achievement.BadGambling.GoalOne,
        [TextKeys.Achievement.MilestoneRunner.Bonus] = TextKeys.Achievement.MilestoneRunner.BonusOne,
    };

    public override void Awake()
    {
        var m = M;
        town = m.Town;
        // the wheel's wins and losses are told here
        town.AchievementRecords = this;
        // the town counts the achievements (its rule); here what a rank-up shows
        town.AchievementStore = Services.Store.AsSaveStore();
        town.AchievementRankedUp += ShowRankUp;
        n = m.NHouses;
        NAchieves = Model.Progression.Achievements.Count;
        StartAchieves();
    }

    public override void Start()
    {
        LoadActive();
        MendSaved();
    }

    /// <summary>The saved progress and ranks are rebuilt rather than read: a damaged one is mended in place.</summary>
    void MendSaved() => Model.Town.MendAchievementKeys(Services.Store.AsSaveStore());

    // ---- tables ----
    public void StartAchieves()
    {
        var m = M;
        town.Achievements.Build();
        var sprites = new Picture[NAchieves];
        if (AchievementSprites != null) Array.Copy(AchievementSprites, sprites, Math.Min(AchievementSprites.Length, NAchieves));
        AchievementSprites = sprites;
        Achievements = new string[NAchieves, 4];
        for (int b = 0; b < n; b++)
        {
            AchievementSprites[Model.Progression.Achievements.Manager(b)] = m.GetSprite(b);
            AchievementSprites[Model.Progression.Achievements.Builder(b)] = m.GetSprite(b);
        }

        LoadAchieves();
        AchievementNames();
        CreateButtons();
    }

    void CreateButtons()
    {
        var panel = Find("Panel_buttons_achievements");
        if (Object == null || panel == null) return;
        var content = panel.GetComponent<ScrollView>()?.content ?? panel;
        for (int j = 0; j < NAchieves; j++)
        {
            var b = Instantiate(Object, content, new Vector3(100 + 210 * j, -48, 0));
            b.Name = "btn_achievement" + j;
            b.LocalScale = Vector3.One;
            b.GetComponent<AchievementButton>().SetN(j);
        }
    }

    public void LoadAchieves()
    {
        After(RecomputeAchieves, 1.5f);
        SetActive(M.Level);
    }

    // ---- texts ----
    static int FamilyOf(int i) => Model.Progression.Achievements.Family(i);
    static int Kind(int i) => Model.Progression.Achievements.KindOf(i);

    public double Goal(int i, int k) => A.Goal(i, k);
    public double BonusOf(int i, int k) => A.BonusOf(i, k);
    /// <summary>A count or goal as the hall writes it: in the player's notation from a million up.</summary>
    public string Num(double v) => M != null ? M.GeneralNumber(v) : v.ToString(inv);

    string Text(int i, int kind, double value)
    {
        var m = M;
        int f = FamilyOf(i), b = Kind(i);
        string key = families[f][kind], number = kind > 0 ? Num(value) : null;
        if (number == "1" && forOne.TryGetValue(key, out var one)) key = one;
        var s = m.Text(key);
        if (b >= 0) s = Texts.Format(s, ("business", m.Text(TextKeys.BusinessNames[b])));
        if (kind > 0) s = Texts.Format(s, ("number", number));
        return s;
    }

    public void AchievementNames()
    {
        var m = M;
        for (int i = 0; i < NAchieves; i++)
        {
            int l = AchievementLevel[i, 0];
            Achievements[i, 0] = Text(i, 0, 0);
            Achievements[i, 1] = Text(i, 1, Goal(i, l - 1));
            Achievements[i, 2] = l < 2 ? m.Text(TextKeys.Common.None) : Text(i, 2, BonusOf(i, l - 2));
            Achievements[i, 3] = Text(i, 2, BonusOf(i, l - 1));
        }
        Version++;
    }

    // ---- ranks ----
    /// <summary>Tests achievement i after its progress rose; ranks it up once when due. True on a rank-up.</summary>
    public bool CheckAchievement(int i) => town.ReachAchievement(i);

    /// <summary>The model's report of a progress (the wheel's wins and losses): tested as any rise. True on a rank-up.</summary>
    public bool Reached(int achievement, double progress)
    {
        AchievementCurrentValue[achievement] = progress;
        return CheckAchievement(achievement);
    }

    /// <summary>Achievement i ranks up (the model pays the gem), its bonus is put in force, then it is shown.</summary>
    public void AchievementDone(int i)
    {
        town.RankUp(i, Services.Store.AsSaveStore());
        town.ApplyAchievementBonus(i);
        ShowRankUp(i);
    }

    /// <summary>What a rank-up shows (the town ranked it up and put its bonus in force): the popup, the names, the wheel's or the kind's buy button.</summary>
    void ShowRankUp(int i)
    {
        var m = M;
        AppearAchievement(i);
        AchievementNames();
        if (i == Model.Progression.Achievements.LuckyGambling || i == Model.Progression.Achievements.BadGambling) RefreshWheel();
        int kind = Kind(i);
        if (kind >= 0) m.UpdateButton(kind);
        m.ChangeText();
    }

    // rank-ups that came while a window was open: the popup would cover its title and buttons, so
    // they wait (each achievement once, shown at the rank it has then) until the windows close
    readonly List<int> waiting = new();

    public void AppearAchievement(int i)
    {
        if (Achievement == null) return;
        if (M?.WindowRoot?.AnyShowing == true || waiting.Count > 0)
        {
            if (!waiting.Contains(i)) waiting.Add(i);
            return;
        }
        ShowPopup(i);
    }

    /// <summary>The rank-ups waiting for the windows to close.</summary>
    public IReadOnlyList<int> WaitingRankUps => waiting;

    public override void Update()
    {
        // the next waiting rank-up, once no window shows and the one before has gone
        if (waiting.Count == 0 || Achievement == null || Achievement.ActiveSelf || M?.WindowRoot?.AnyShowing == true) return;
        int i = waiting[0];
        waiting.RemoveAt(0);
        ShowPopup(i);
    }

    void ShowPopup(int i)
    {
        Achievement.SetActive(true);
        Achievement.SetAsLastSibling();
        Achievement.GetComponent<RankUpPopup>()?.Show(i);
    }

    /// <summary>The bonus of the last completed rank of i (or none) in force (the model's rule); then what shows it.</summary>
    public void Bonus(int i)
    {
        town.ApplyAchievementBonus(i, M.UpdateButton);
        if (i == Model.Progression.Achievements.LuckyGambling || i == Model.Progression.Achievements.BadGambling) RefreshWheel();
    }

    void RefreshWheel() => Find("Spin_wheel")?.GetComponent<Wheel>()?.SetTexts();

    // ---- unlocking ----
    public void SetActive(int k) => A.Show(k);

    public void LoadActive()
    {
        for (int k = 0; k <= M.Level && k < n; k++) SetActive(k);
    }

    // ---- the rebuild at start ----
    public void RecomputeAchieves()
    {
        town.GatherAchievementProgress(M.Milestone);
        StartCoroutine(Compute);
    }

    IEnumerator Compute()
    {
        var m = M;
        m.Compute = true;
        m.ChangeText();
        // one achievement a frame; a bonus depends only on the rank reached: it is put in force once, not once per rank
        for (int i = 0; i < NAchieves; i++)
        {
            if (town.CatchUpRank(i, m.UpdateButton) && (i == Model.Progression.Achievements.LuckyGambling || i == Model.Progression.Achievements.BadGambling)) RefreshWheel();
            yield return WaitForEndOfFrame.Instance;
        }
        town.SetMilestoneRunner(m.Milestone);
        AchievementNames();
        m.Compute = false;
        m.ChangeText();
    }

    // ---- the town restart ----
    public void Restart()
    {
        var m = M;
        var store = Services.Store;
        town.ResetAchievements(store.AsSaveStore());
        AchievementNames();
        // within a town restart the restart itself saves once it is done
        if (!m.Restart) store.Save();
    }
}
