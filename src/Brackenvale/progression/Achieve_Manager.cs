using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The achievements of the run: 64 ranked goals (Coin Tapper, a Manager and a Builder per kind of
/// business, Lucky and Bad Gambling, Milestone Runner). A rank-up pays a gem, shows the popup and
/// puts the rank's bonus in force in place of the one before. Ranks are never saved: 1.5 s after
/// start they are rebuilt from the counters Main keeps.
/// </summary>
public sealed class Achieve_Manager : Component
{
    [ThreadStatic] public static Achieve_Manager achieve_manager;

    public const int MaxEntries = 55;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string[,] achieve;
    public int[,] achieve_nivel;
    public Picture[] achieve_sprites;
    public double[,,] achieve_valores;
    public double[] achieve_valor_atual = Array.Empty<double>();
    public bool[] achieve_ativo;
    public SceneObject achievement;
    public int n_achieves;
    public Template obj;
    public double bonus_roxos;

    /// <summary>Grows whenever the texts are rebuilt, so that buttons and the bar know to refresh.</summary>
    public int versao;

    int n; // kinds of business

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
        var m = Main.main;
        n = m.nCasas;
        n_achieves = 2 * n + 4;
        achieve_manager = this;
        IniciarAchieves();
    }

    public override void Start()
    {
        LoadAtivos();
        MendSaved();
    }

    /// <summary>
    /// The saved progress and ranks are rebuilt from Main's counters rather than read, but a
    /// damaged one would stay in the save until it next changed: the key table mends it in place.
    /// </summary>
    void MendSaved()
    {
        var store = Services.Store;
        var progress = ProgressionKeys.AchieveProgress;
        var rank = ProgressionKeys.AchieveRank;
        for (int i = 0; i < n_achieves; i++)
        {
            progress.Number(store, progress[i], 0);
            rank.Int(store, rank[i], 1);
        }
    }

    // ---- tables ----
    public void IniciarAchieves()
    {
        var m = Main.main;
        achieve = new string[n_achieves, 4];
        achieve_valores = new double[n_achieves, 2, MaxEntries];
        achieve_valor_atual = new double[n_achieves];
        achieve_nivel = new int[n_achieves, 2];
        achieve_ativo = new bool[n_achieves];
        var sprites = new Picture[n_achieves];
        if (achieve_sprites != null) Array.Copy(achieve_sprites, sprites, Math.Min(achieve_sprites.Length, n_achieves));
        achieve_sprites = sprites;

        void Tabela(int i, double[] goals, double[] bonus)
        {
            int max = goals.Length - 1;
            achieve_nivel[i, 0] = 1;
            achieve_nivel[i, 1] = max;
            for (int k = 0; k <= max; k++)
            {
                achieve_valores[i, 0, k] = goals[k];
                achieve_valores[i, 1, k] = bonus[k];
            }
        }

        Tabela(0, new double[] { 50, 100, 200, 400, 800, 1500, 3000, 5000, 7500, 10000, 20000, 50000, 100000 },
                  new double[] { 1, 3, 8, 20, 50, 100, 200, 500, 1000, 2500, 100000, 10000, 50000 });

        var mg = new double[51];
        var mb = new double[51];
        double[] first = { 2, 3, 5, 8, 12, 18, 25, 34, 42, 50, 60 };
        for (int k = 0; k < 50; k++) mg[k] = 10 * (k + 1);
        for (int k = 0; k < 11; k++) mb[k] = first[k];
        double v = 100;
        for (int k = 11; k < 50; k++)
        {
            mb[k] = v;
            v += Math.Round(v / 4, MidpointRounding.ToEven);
        }
        mg[50] = mg[49];
        mb[50] = mb[49];
        double[] bg = { 3, 5, 10, 15, 20, 25, 30, 35, 40, 45 };
        double[] bb = { 2, 4, 10, 18, 30, 40, 55, 75, 95, 150 };
        for (int b = 0; b < n; b++)
        {
            Tabela(b + 1, mg, mb);
            Tabela(n + b + 1, bg, bb);
            achieve_sprites[b + 1] = m.getSprite(b);
            achieve_sprites[n + b + 1] = m.getSprite(b);
        }
        double[] gg = { 1, 3, 5, 10, 20, 20 };
        double[] gb = { 1, 2, 3, 5, 10, 10 };
        Tabela(2 * n + 1, gg, gb);
        Tabela(2 * n + 2, gg, gb);
        var rg = new double[23];
        double[] rb = { 1, 2, 5, 10, 25, 50, 100, 200, 400, 800, 1500, 3000, 5000, 10000, 20000, 50000, 100000, 150000, 200000, 250000, 300000, 400000, 400000 };
        for (int k = 0; k < 22; k++) rg[k] = k + 1;
        rg[22] = 22;
        Tabela(2 * n + 3, rg, rb);

        foreach (int i in new[] { 0, 1, n + 1, 2 * n + 1, 2 * n + 2, 2 * n + 3 }) achieve_ativo[i] = true;

        LoadAchieves();
        NomesAchieve();
        CriarBotoes();
    }

    void CriarBotoes()
    {
        var panel = Find("Panel_botoes_achievements");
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
        setAtivo(Main.main.nivel);
    }

    // ---- texts ----
    int Familia(int i) => i == 0 ? 0 : i <= n ? 1 : i <= 2 * n ? 2 : i - 2 * n + 2;
    int Tipo(int i) => i >= 1 && i <= n ? i - 1 : i > n && i <= 2 * n ? i - n - 1 : -1;

    public double Goal(int i, int k) => achieve_valores[i, 0, Math.Clamp(k, 0, MaxEntries - 1)];
    public double BonusOf(int i, int k) => achieve_valores[i, 1, Math.Clamp(k, 0, MaxEntries - 1)];
    /// <summary>A count or goal as the hall writes it: in the player's notation from a million up.</summary>
    public static string Num(double v) => Main.main != null ? Main.main.GeneralNumber(v) : v.ToString(Inv);

    string Texto(int i, int kind, double value)
    {
        var m = Main.main;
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
        var m = Main.main;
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
        if (i < 0 || i >= n_achieves) return false;
        ProgressionKeys.AchieveProgress.Write(Services.Store, ProgressionKeys.AchieveProgress[i], achieve_valor_atual[i]);
        int L = achieve_nivel[i, 0];
        if (achieve_valor_atual[i] >= Goal(i, L - 1) && L - 1 < achieve_nivel[i, 1])
        {
            AchieveFeito(i);
            return true;
        }
        return false;
    }

    public void AchieveFeito(int i)
    {
        var m = Main.main;
        achieve_nivel[i, 0] += 1;
        bonus_roxos = 1;
        m.gold_roxo += 1;
        ProgressionKeys.AchieveRank.Write(Services.Store, ProgressionKeys.AchieveRank[i], achieve_nivel[i, 0]);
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

    /// <summary>The bonus of the last completed rank of i (or none) in force.</summary>
    public void Bonus(int i)
    {
        var m = Main.main;
        int L = achieve_nivel[i, 0];
        if (i == 0)
        {
            m.ganho_moeda_achieve = L >= 2 ? BonusOf(0, L - 2) : 0;
        }
        else if (i <= 2 * n)
        {
            int b = Tipo(i);
            var lots = Scene.FindComponents<Sale_Script>();
            foreach (var s in lots) if (s.n == b && !s.sale) s.setTemp();
            int lm = achieve_nivel[b + 1, 0], lb = achieve_nivel[n + b + 1, 0];
            double mM = lm <= 1 ? 1 : BonusOf(b + 1, lm - 2);
            double mB = lb <= 1 ? 1 : BonusOf(n + b + 1, lb - 2);
            m.gold_sec[b] = mB * (mM * m.gold_sec_inicial[b]);
            m.gold_sec_inc[b] = m.gold_sec_inc_inicial[b] * (float)mM * (float)mB;
            m.AtualizarBotao(b);
            foreach (var s in lots)
                if (s.n == b && !s.sale)
                {
                    s.atualizarValores();
                    s.mudarGold_s();
                }
        }
        else if (i == 2 * n + 1)
        {
            m.gambling_achieve_bonus_pos = L >= 2 ? (float)(BonusOf(i, L - 2) / 100) : 0;
            for (int j = 0; j < m.percents.Length; j += 2)
                m.percents[j] = m.gambling_bonus + m.percents_iniciais[j] + m.gambling_achieve_bonus_pos;
            RefrescarRoda();
        }
        else if (i == 2 * n + 2)
        {
            m.gambling_achieve_bonus_neg = L >= 2 ? (float)(BonusOf(i, L - 2) / 100) : 0;
            for (int j = 1; j < m.percents.Length; j += 2)
                m.percents[j] = m.percents_iniciais[j] + m.gambling_achieve_bonus_neg;
            RefrescarRoda();
        }
        else if (i == 2 * n + 3)
        {
            m.roxos_temp = L >= 2 ? (float)BonusOf(i, L - 2) : 0;
        }
    }

    void RefrescarRoda() => Find("Spin_wheel")?.GetComponent<Spin_Wheel_Script>()?.SetTextos();

    // ---- unlocking ----
    public void setAtivo(int k)
    {
        if (k < 0 || k >= n) return;
        achieve_ativo[k + 1] = true;
        achieve_ativo[n + k + 1] = true;
    }

    public void LoadAtivos()
    {
        for (int k = 0; k <= Main.main.nivel && k < n; k++) setAtivo(k);
    }

    // ---- the rebuild at start ----
    public void RecalcularAchieves()
    {
        var m = Main.main;
        var p = achieve_valor_atual;
        p[0] = Math.Max(p[0], m.toques_moeda_achieve);
        p[2 * n + 1] = Math.Max(p[2 * n + 1], m.ganhar_gamble);
        p[2 * n + 2] = Math.Max(p[2 * n + 2], m.perder_gamble);
        p[2 * n + 3] = Math.Max(p[2 * n + 3], m.milestone);
        for (int b = 0; b < n; b++)
        {
            p[n + b + 1] = Math.Max(p[n + b + 1], m.casas_criadas[b]);
            p[b + 1] = m.niveis_altos[b];
        }
        StartCoroutine(Calcular);
    }

    IEnumerator Calcular()
    {
        var m = Main.main;
        m.calcular = true;
        m.mudarTexto();
        for (int i = 0; i < n_achieves; i++)
        {
            // the after-last entry repeats the last goal: stop at the highest rank
            int antes = achieve_nivel[i, 0];
            while (achieve_valor_atual[i] >= Goal(i, achieve_nivel[i, 0] - 1) && achieve_nivel[i, 0] <= achieve_nivel[i, 1])
                achieve_nivel[i, 0] += 1;
            // a bonus depends only on the rank reached: it is put in force once, not once per rank
            if (achieve_nivel[i, 0] != antes) Bonus(i);
            yield return WaitForEndOfFrame.Instance;
        }
        int r = 2 * n + 3;
        achieve_valor_atual[r] = m.milestone;
        achieve_nivel[r, 0] = m.milestone + 1;
        if (achieve_nivel[r, 0] > 1) Bonus(r);
        NomesAchieve();
        m.calcular = false;
        m.mudarTexto();
    }

    // ---- the town restart ----
    public void restart()
    {
        var m = Main.main;
        var store = Services.Store;
        for (int i = 0; i < n_achieves; i++)
        {
            achieve_nivel[i, 0] = 1;
            achieve_valor_atual[i] = 0;
            ProgressionKeys.AchieveRank.Write(store, ProgressionKeys.AchieveRank[i], 1);
            ProgressionKeys.AchieveProgress.Write(store, ProgressionKeys.AchieveProgress[i], 0);
        }
        m.toques_moeda_achieve = 0;
        m.ganho_moeda_achieve = 0;
        m.ganhar_gamble = 0;
        m.perder_gamble = 0;
        m.gambling_achieve_bonus_pos = 0;
        m.gambling_achieve_bonus_neg = 0;
        NomesAchieve();
        // within a town restart the restart itself saves once it is done
        if (!m.restart) store.Save();
    }
}
