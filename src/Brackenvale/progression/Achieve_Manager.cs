using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The achievements of the run: 64 ranked goals (Coin Tapper, a Manager and a Builder per kind of
/// business, Lucky and Bad Gambling, Milestone Runner). A rank-up pays a gem, shows the popup and
/// puts the rank's bonus in force in place of the one before. Ranks are never saved: 1.5 s after
/// start they are rebuilt from the counters the town keeps. The tables, progress, ranks and bonuses
/// are the town model's (<see cref="Achievements"/>); this names them, shows the rank-up popup and
/// makes the hall's buttons.
/// </summary>
public sealed class Achieve_Manager : Component, IAchievementRecords
{
    Main M => Main.Of(Scene);

    public const int MaxEntries = Achievements.MaxEntries;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    Model.Town town;
    Achievements A => town.Achievements;

    public string[,] achieve;
    public int[,] achieve_nivel { get => A.Ranks; set => A.Ranks = value; }
    public Picture[] achieve_sprites;
    public double[,,] achieve_valores { get => A.Table; set => A.Table = value; }
    public double[] achieve_valor_atual { get => town?.Achievements.Progress ?? Array.Empty<double>(); set => A.Progress = value; }
    public bool[] achieve_ativo { get => A.Shown; set => A.Shown = value; }
    public SceneObject achievement;
    public int n_achieves;
    public Template obj;
    public double bonus_roxos { get => A.GemsOfLastRank; set => A.GemsOfLastRank = value; }

    /// <summary>Grows whenever the texts are rebuilt, so that buttons and the bar know to refresh.</summary>
    public int versao;

    int n; // kinds of business

    /// <summary>
    /// Index of the milestone goal, the last of the 2 * nCasas + 4, for callers that have only the
    /// number of businesses.
    /// </summary>
    public static int MilestoneRunner(int nCasas) => 2 * nCasas + 3;

    // each family's name, goal and bonus ("{business}" is the kind of business, "{number}" the goal or bonus)
    static readonly string[][] Families =
    {
        new[] { TextKeys.Achievement.CoinTapper.Name, TextKeys.Achievement.CoinTapper.Goal, TextKeys.Achievement.CoinTapper.Bonus },
        new[] { TextKeys.Achievement.Manager.Name, TextKeys.Achievement.Manager.Goal, TextKeys.Achievement.Manager.Bonus },
        new[] { TextKeys.Achievement.Builder.Name, TextKeys.Achievement.Builder.Goal, TextKeys.Achievement.Builder.Bonus },
        new[] { TextKeys.Achievement.LuckyGambling.Name, TextKeys.Achievement.LuckyGambling.Goal, TextKeys.Achievement.LuckyGambling.Bonus },
        new[] { TextKeys.Achievement.BadGambling.Name, TextKeys.Achievement.BadGambling.Goal, TextKeys.Achievement.BadGambling.Bonus },
        new[] { TextKeys.Achievement.MilestoneRunner.Name, TextKeys.Achievement.MilestoneRunner.Goal, TextKeys.Achievement.MilestoneRunner.Bonus },
    };

    // the texts that read otherwise when their number is one
    static readonly Dictionary<string, string> ForOne = new()
    {
        [TextKeys.Achievement.LuckyGambling.Goal] = TextKeys.Achievement.LuckyGambling.GoalOne,
        [TextKeys.Achievement.BadGambling.Goal] = TextKeys.Achievement.BadGambling.GoalOne,
        [TextKeys.Achievement.MilestoneRunner.Bonus] = TextKeys.Achievement.MilestoneRunner.BonusOne,
    };

    public override void Awake()
    {
        var m = M;
        town = m.town;
        // the wheel's wins and losses are told here
        town.AchievementRecords = this;
        n = m.nCasas;
        n_achieves = Achievements.Count;
        IniciarAchieves();
    }

    public override void Start()
    {
        LoadAtivos();
        MendSaved();
    }

    /// <summary>The saved progress and ranks are rebuilt rather than read: a damaged one is mended in place.</summary>
    void MendSaved() => Model.Town.MendAchievementKeys(Services.Store.AsSaveStore());

    // ---- tables ----
    public void IniciarAchieves()
    {
        var m = M;
        town.Achievements.Build();
        var sprites = new Picture[n_achieves];
        if (achieve_sprites != null) Array.Copy(achieve_sprites, sprites, Math.Min(achieve_sprites.Length, n_achieves));
        achieve_sprites = sprites;
        achieve = new string[n_achieves, 4];
        for (int b = 0; b < n; b++)
        {
            achieve_sprites[Achievements.Manager(b)] = m.getSprite(b);
            achieve_sprites[Achievements.Builder(b)] = m.getSprite(b);
        }

        LoadAchieves();
        NomesAchieve();
        CriarBotoes();
    }

    void CriarBotoes()
    {
        var panel = Find("Panel_botoes_achievements");
        // Without a template or a panel no buttons are made, and the ranks work all the same.
        if (obj == null || panel == null) return;
        var content = panel.GetComponent<ScrollView>()?.content ?? panel;
        for (int j = 0; j < n_achieves; j++)
        {
            var b = Instantiate(obj, content, new Vector3(100 + 210 * j, -48, 0));
            b.Name = "btn_achieve" + j;
            b.LocalScale = Vector3.One;
            b.GetComponent<Achievement_btn_Script>().setN(j);
        }
    }

    public void LoadAchieves()
    {
        Invoke(RecalcularAchieves, 1.5f);
        setAtivo(M.nivel);
    }

    // ---- texts ----
    static int Familia(int i) => Achievements.Family(i);
    static int Tipo(int i) => Achievements.KindOf(i);

    public double Goal(int i, int k) => A.Goal(i, k);
    public double BonusOf(int i, int k) => A.BonusOf(i, k);
    /// <summary>A count or goal as the hall writes it: in the player's notation from a million up.</summary>
    public string Num(double v) => M != null ? M.GeneralNumber(v) : v.ToString(Inv);

    string Texto(int i, int kind, double value)
    {
        var m = M;
        int f = Familia(i), b = Tipo(i);
        string key = Families[f][kind], number = kind > 0 ? Num(value) : null;
        if (number == "1" && ForOne.TryGetValue(key, out var one)) key = one;
        var s = m.Text(key);
        if (b >= 0) s = Texts.Format(s, ("business", m.Text(TextKeys.BusinessNames[b])));
        if (kind > 0) s = Texts.Format(s, ("number", number));
        return s;
    }

    public void NomesAchieve()
    {
        var m = M;
        for (int i = 0; i < n_achieves; i++)
        {
            int L = achieve_nivel[i, 0];
            achieve[i, 0] = Texto(i, 0, 0);
            achieve[i, 1] = Texto(i, 1, Goal(i, L - 1));
            achieve[i, 2] = L < 2 ? m.Text(TextKeys.Common.None) : Texto(i, 2, BonusOf(i, L - 2));
            achieve[i, 3] = Texto(i, 2, BonusOf(i, L - 1));
        }
        versao++;
    }

    // ---- ranks ----
    /// <summary>Tests achievement i after its progress rose; ranks it up once when due. True on a rank-up.</summary>
    public bool TestaAchieve(int i)
    {
        if (!town.TestAchievement(i, Services.Store.AsSaveStore())) return false;
        ShowRankUp(i);
        return true;
    }

    /// <summary>The model's report of a progress (the wheel's wins and losses): tested as any rise. True on a rank-up.</summary>
    public bool Reached(int achievement, double progress)
    {
        achieve_valor_atual[achievement] = progress;
        return TestaAchieve(achievement);
    }

    /// <summary>Achievement i ranks up (the model pays the gem), then is shown and its bonus put in force.</summary>
    public void AchieveFeito(int i)
    {
        town.RankUp(i, Services.Store.AsSaveStore());
        ShowRankUp(i);
    }

    void ShowRankUp(int i)
    {
        var m = M;
        AparecerAchieve(i);
        NomesAchieve();
        Bonus(i);
        m.mudarTexto();
    }

    public void AparecerAchieve(int i)
    {
        if (achievement == null) return;
        achievement.SetActive(true);
        achievement.SetAsLastSibling();
        achievement.GetComponent<Achievement_Unlocked>()?.Mostrar(i);
    }

    /// <summary>The bonus of the last completed rank of i (or none) in force (the model's rule); then what shows it.</summary>
    public void Bonus(int i)
    {
        town.ApplyAchievementBonus(i, M.AtualizarBotao);
        if (i == Achievements.LuckyGambling || i == Achievements.BadGambling) RefrescarRoda();
    }

    void RefrescarRoda() => Find("Spin_wheel")?.GetComponent<Spin_Wheel_Script>()?.SetTextos();

    // ---- unlocking ----
    public void setAtivo(int k) => A.Show(k);

    public void LoadAtivos()
    {
        for (int k = 0; k <= M.nivel && k < n; k++) setAtivo(k);
    }

    // ---- the rebuild at start ----
    public void RecalcularAchieves()
    {
        town.GatherAchievementProgress(M.milestone);
        StartCoroutine(Calcular);
    }

    IEnumerator Calcular()
    {
        var m = M;
        m.calcular = true;
        m.mudarTexto();
        // one achievement a frame; a bonus depends only on the rank reached: it is put in force once, not once per rank
        for (int i = 0; i < n_achieves; i++)
        {
            if (town.CatchUpRank(i, m.AtualizarBotao) && (i == Achievements.LuckyGambling || i == Achievements.BadGambling)) RefrescarRoda();
            yield return WaitForEndOfFrame.Instance;
        }
        town.SetMilestoneRunner(m.milestone);
        NomesAchieve();
        m.calcular = false;
        m.mudarTexto();
    }

    // ---- the town restart ----
    public void restart()
    {
        var m = M;
        var store = Services.Store;
        town.ResetAchievements(store.AsSaveStore());
        NomesAchieve();
        // within a town restart the restart itself saves once it is done
        if (!m.restart) store.Save();
    }
}
