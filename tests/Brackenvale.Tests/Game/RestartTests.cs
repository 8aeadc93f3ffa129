/*
 * Checks what a town restart pays, keeps, resets and saves. Helpers open the restart window by the
 * player's own route and press its buttons; the tests set up or play a state on Main, confirm, and
 * compare the state before and after. Time is advanced between steps because windows need a moment
 * to open and close and the camera glides back to the coin. TestGame.Restart is something else: it
 * reloads the game from its store.
 */
using System.Numerics;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>The town restart: the run is traded for perk points and the "Milestone Runner" gems.</summary>
public class RestartTests
{
    static UiLabel Label(TestGame g, string name) => g.Host.Find(name).GetComponent<UiLabel>();

    static void TapButton(TestGame g, string name) => g.Host.TapAt(g.Host.Scene.Router.CentreOf(g.Host.Find(name)));

    /// <summary>Opens the restart window as a player does: the milestone stone, then its restart button.</summary>
    static void OpenRestart(TestGame g)
    {
        // the stone in view, wherever the camera was taken
        g.Host.Scene.MainCamera.position = g.Host.Find("pedra_milestones").GetComponent<Milestones_Script>().pos;
        g.Host.Tap("pedra_milestones");
        g.Host.Advance(0.3);
        TapButton(g, "btn_reset");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<RestartWindow>().Root.ActiveSelf);
    }

    // numbers of any type compare by value
    static bool Same(object a, object b) =>
        a is string || b is string ? Equals(a, b) : Convert.ToDouble(a) == Convert.ToDouble(b);

    /// <summary>
    /// No time is advanced here: payment and reset are done within the tap itself, while the
    /// windows and the camera need more time afterwards.
    /// </summary>
    static void Confirm(TestGame g) => TapButton(g, "btn_reset_sim");

    // Confirmed 0.3 s after the window opened, before any one-second tick of the reward label:
    // the reward is worked out as the window shows.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 4)]
    [InlineData(8, 25)]
    [InlineData(13, 300)]
    [InlineData(20, 4200)]
    [InlineData(21, 6000)]
    [InlineData(22, 6000)]
    public void ARestartPaysPerkPointsByTheMilestonesReached(int milestones, double points)
    {
        // Fewer than 3 milestones pay nothing, and 22 pay no more than 21. The 7 points held
        // beforehand show that the reward is added to the total and does not replace it: 8
        // milestones give 7 + 25 = 32.
        using var g = TestGame.Start();
        var m = g.M;
        m.perk_points = 7;
        m.milestone = milestones;
        OpenRestart(g);
        Assert.Equal("+" + points, Label(g, "txt_perks_reset").text);
        Confirm(g);
        Assert.Equal(7 + points, m.perk_points);
        Assert.Equal(0, m.perk_points_temp);
        Assert.Equal(0, m.milestone);
    }

    /// <summary>
    /// The milestone changes without the window being opened again. The label is refreshed once a
    /// second, hence the full second of waiting, and the payment must match the new amount, 40 and
    /// not 25.
    /// </summary>
    [Fact]
    public void TheRewardKeepsUpWithAMilestoneReachedWhileTheWindowIsOpen()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.milestone = 8;
        OpenRestart(g);
        Assert.Equal("+25", Label(g, "txt_perks_reset").text);
        m.milestone = 9;
        g.Host.Advance(1.0);
        Assert.Equal("+40", Label(g, "txt_perks_reset").text);
        Confirm(g);
        Assert.Equal(40, m.perk_points);
    }

    [Theory]
    [InlineData(0f, 8, false)] // perk points but no gems: no popup, the points are paid all the same
    [InlineData(5f, 3, true)]  // 5 gems and 1 perk point
    public void ThePopupShowsOnlyWhenTheRestartPaysGems(float gems, int milestones, bool popup)
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_roxo = 10;
        m.milestone = milestones;
        OpenRestart(g);
        // Set after the window has opened; the label must pick it up within the next 0.1 seconds.
        m.roxos_temp = gems;
        g.Host.Advance(0.1);
        Assert.Equal("+" + gems, Label(g, "txt_roxos_reset").text);
        Confirm(g);
        double perks = Perk_Reset_Script.Pontos(milestones);
        Assert.Equal(perks, m.perk_points);
        Assert.Equal(10 + gems, m.gold_roxo);
        Assert.Equal(0, m.roxos_temp);
        // The popup depends on the gems alone: 8 milestones with 0 gems pay their 25 points
        // without it. When it does show, it also carries a row for the perk points.
        Assert.Equal(popup, m.roxos_won.ActiveSelf);
        if (popup)
        {
            Assert.Equal("+5", Label(g, "txt_roxos").text);
            Assert.True(g.Host.Find("perks").ActiveSelf);
            Assert.Equal("+1", Label(g, "txt_perks").text);
        }
    }

    /// <summary>
    /// The absolute value is taken after the reward is added: -30 + 25 = -5 becomes 5. Taken
    /// before, it would give 30 + 25 = 55.
    /// </summary>
    [Fact]
    public void ANegativePerkTotalBecomesItsAbsoluteValue()
    {
        using var g = TestGame.Start();
        g.M.perk_points = -30;
        g.M.milestone = 8;
        OpenRestart(g);
        Confirm(g);
        Assert.Equal(5, g.M.perk_points);
    }

    static TestGame PlayedTown() => TestGame.PlayedTown();

    /// <summary>
    /// Restarts a played town and checks it against two tables: what must stay as it was, and what
    /// must return to its starting value. When Main gains a field that outlives a run or belongs to
    /// one, the matching table is the place for it.
    /// </summary>
    [Fact]
    public void ARestartKeepsTheGemsBuildingsPerksAndPowerUpsAndStartsTheRunAgain()
    {
        using var g = PlayedTown();
        var m = g.M;
        var am = g.Get<Achieve_Manager>();
        Assert.True(am.achieve_valor_atual[0] > 0);
        Assert.Equal(5f, m.roxos_temp);
        double gems = m.gold_roxo, perks = m.perk_points;

        // Each row holds a function and not a value, so that it can be read before the restart and
        // again after it. The order counts: before[6] and before[2] below stand for the perk
        // levels and the tap factor.
        var kept = new (string what, Func<object> value)[]
        {
            ("special lots", () => string.Join(",", Enumerable.Range(0, Gems.Lots).Select(i => g.Esp(i).n + "@" + g.Esp(i).nivel))),
            ("special ownership", () => string.Join(",", m.especiais)),
            ("tap factor", () => m.ganho_moeda_mult),
            ("cost factor", () => m.reduz),
            ("profit factor", () => m.lucro),
            ("wheel bonus", () => m.gambling_bonus),
            ("perk levels", () => string.Join(",", g.Get<Perks>().niveis)),
            ("perk business factors", () => string.Join(",", m.perk_mult_edificios)),
            ("power-up levels", () => string.Join(",", g.Get<Boost_Manager>().niveis)),
            ("best milestone times", () => string.Join(",", m.miles_best_tempo)),
        };
        var before = kept.Select(k => k.value()).ToArray();
        // A town without perk levels or a tap bonus would pass the comparison without proving
        // anything, so both must first differ from their defaults.
        Assert.NotEqual("0,0,0,0,0,0,0,0,0,0,0,0", before[6]);
        Assert.NotEqual(1f, before[2]);

        OpenRestart(g);
        Confirm(g);
        // the buy menu and the wheel were refreshed without showing over the town
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<GambleWindow>().Root.ActiveSelf);
        Assert.Equal("Cost: " + m.CalculaValor(Main.R(100 * m.reduz)), g.BuyButton(0).cost.text);
        Assert.True(g.BuyButton(2).Locked); // the kinds unlock again one by one

        for (int i = 0; i < kept.Length; i++)
            Assert.True(Same(before[i], kept[i].value()), $"{kept[i].what}: {before[i]} became {kept[i].value()}");
        // The run's earnings come on top of the kept totals: the 5 gems that waited in roxos_temp
        // and 1 perk point.
        Assert.Equal(gems + 5, m.gold_roxo);
        Assert.Equal(perks + 1, m.perk_points);
        // the wheel's winning sectors carry the gem building's bonus again
        Assert.Equal(m.percents_iniciais[0] + m.gambling_bonus, m.percents[0]);

        // The wanted values are those of a fresh run. The rows mix int, long, float and double,
        // and boxed numbers of different types are not equal by Equals, so Same converts both
        // sides to double first.
        var reset = new (string what, Func<object> value, object want)[]
        {
            ("coins", () => m.gold, 100.0),
            ("coins earned", () => m.ganho, 0.0),
            ("income", () => m.gold_s, 0.0),
            ("built lots", () => g.Host.Scene.FindComponents<Sale_Script>().Count(l => !l.sale || l.n >= 0), 0),
            ("coin building level", () => g.Get<Sale_moeda_Script>().nivel, 1),
            ("tap before bonuses", () => m.ganho_moeda + m.ganho_moeda_achieve, 1.0),
            ("unlocked kinds", () => m.nivel, 0),
            ("milestones", () => m.milestone, 0),
            ("run times", () => m.miles_tempo.Sum(), 0L),
            ("business prices", () => string.Join(",", m.custo_atual), string.Join(",", m.custo_casa)),
            ("built counts", () => m.casas_criadas.Sum() + m.casas_criadas_temp.Sum() + m.niveis_altos.Sum(), 0),
            ("run counters", () => m.toques_moeda_achieve + m.ganhar_gamble + m.perder_gamble, 0f),
            ("achievement progress", () => am.achieve_valor_atual.Sum(), 0f),
            ("achievement bonuses", () => m.gambling_achieve_bonus_pos + m.gambling_achieve_bonus_neg + m.roxos_temp, 0f),
            ("perk points to come", () => m.perk_points_temp, 0.0),
        };
        foreach (var (what, value, want) in reset)
            Assert.True(Same(want, value()), $"{what}: {value()} and not {want}");

        // the restart window closes, the town is free again once the camera is back
        g.Host.Advance(1.5);
        Assert.False(m.Window<RestartWindow>().Root.ActiveSelf);
        Assert.False(m.Window<MilestonesWindow>().Root.ActiveSelf);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<GambleWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
        Assert.False(m.restart);

        // one tap pays the tap building's factor on a single coin; a new business costs its first price
        g.Host.Tap("moeda_grande");
        Assert.Equal(100 + m.ganho_moeda_mult * m.moeda_mult_boost, m.gold);
        m.gold = 1000;
        g.Build(0, 0);
        Assert.Equal(m.RendaPorSegundo(0), m.gold_s);
        double paid = 1000 - Main.R(100 * m.reduz);
        Assert.Contains(m.gold, new[] { paid, paid + m.gold_s }); // maybe one second's income since
    }

    /// <summary>
    /// An audio backend that plays nothing and lists the one-shot clips it is handed. Loops are
    /// left out, so a looping clip does not show up in Played.
    /// </summary>
    sealed class SoundLog : IAudioBackend
    {
        public readonly List<AudioClip> Played = new();
        public bool Ready => true;
        public void Play(AudioClip clip, float volume) => Played.Add(clip);
        public void PlayLoop(AudioClip clip, float volume) { }
        public void SetLoopVolume(AudioClip clip, float volume) { }
        public void StopLoop(AudioClip clip) { }
        public void Update() { }
        public void Dispose() { }
    }

    [Fact]
    public void TheRestartsSalesAreSilent()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 1);
        OpenRestart(g);
        // Put in after the two builds, so that their sounds are not in the list. The clip is
        // checked for null below because looking for a null clip would pass without proving that
        // the sales were silent.
        var sounds = new SoundLog();
        g.Host.Services.Audio = sounds;
        Assert.NotNull(m.som_comprar.clip);
        Confirm(g);
        Assert.True(g.Lot(0).sale && g.Lot(1).sale);
        Assert.DoesNotContain(m.som_comprar.clip, sounds.Played);
    }

    /// <summary>Confirms a restart with the camera away from the coin; once the windows have closed, drags (or only waits) while the camera glides back.</summary>
    static (Vector3 at, bool restarting) GlideBack(TestGame g, bool drag)
    {
        var cam = g.Host.Scene.MainCamera;
        var coin = g.Host.Find("moeda_grande").GetComponent<Moeda_Grande_Script>();
        OpenRestart(g);
        // Away from pos2, or there would be no glide for a drag to disturb.
        cam.position = coin.pos2 + new Vector3(40, 20, 0);
        Confirm(g);
        g.Host.Advance(0.12); // the windows close; the town takes the pointer again
        Assert.False(g.M.ui);
        // Both branches must let the same time pass, as the caller compares the two camera
        // positions for exact equality. The restart flag is returned with the position to show
        // that the glide was still under way.
        if (drag) g.Host.Drag(new Vector2(640, 360), new Vector2(240, 200), frames: 8);
        else g.Host.Advance(10 / 60.0);
        return (cam.position, g.M.restart);
    }

    /// <summary>
    /// Two games run the same steps, one with a drag and one only waiting, so equal positions mean
    /// that the drag moved nothing. The second half checks that the block ends: once restart is
    /// false, a drag moves the camera again.
    /// </summary>
    [Fact]
    public void TheCameraGlidesBackToTheCoinAndIgnoresDragsOnTheWay()
    {
        Vector3 expected;
        using (var still = TestGame.Start()) (expected, _) = GlideBack(still, drag: false);
        using var g = TestGame.Start();
        var (at, restarting) = GlideBack(g, drag: true);
        Assert.True(restarting);
        Assert.Equal(expected, at);

        var cam = g.Host.Scene.MainCamera;
        var coin = g.Host.Find("moeda_grande").GetComponent<Moeda_Grande_Script>();
        g.Host.Advance(1.0);
        Assert.False(g.M.restart);
        Assert.Equal(coin.pos2, cam.position);
        // back at the coin the map drags again
        g.Host.Drag(new Vector2(640, 360), new Vector2(340, 360), frames: 10);
        g.Host.Advance(1.0);
        Assert.NotEqual(coin.pos2, cam.position);
    }

    /// <summary>
    /// Eight milestones would pay 25 points, so a total of 0 shows that the answer No paid nothing.
    /// </summary>
    [Fact]
    public void DecliningChangesNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 5000;
        m.milestone = 8;
        OpenRestart(g);
        TapButton(g, "btn_reset_nao");
        g.Host.Advance(0.3);
        Assert.False(m.Window<RestartWindow>().Root.ActiveSelf);
        Assert.Equal(5000, m.gold);
        Assert.Equal(8, m.milestone);
        Assert.Equal(0, m.perk_points);
    }

    /// <summary>
    /// A restart must move tempo_inicial and save it. The clock is first put an hour ahead, so a
    /// run still timed from the first start would be wrong by at least 3600 seconds, far outside
    /// the ranges below.
    /// </summary>
    [Fact]
    public void ARestartIsSavedAtOnceAndItsRunStartSurvivesAReload()
    {
        using var g = PlayedTown();
        var m = g.M;
        g.Host.Now = g.Host.Now.AddHours(1);
        g.Host.Advance(1.0);
        var best = m.miles_best_tempo.ToArray();
        OpenRestart(g);
        var restartedAt = g.Host.Now;
        Confirm(g);
        double perks = m.perk_points, gems = m.gold_roxo;
        var store = g.Host.Store;
        Assert.Equal(Main.DateText(m.tempo_inicial), store.GetString("tempo_inicial"));
        Assert.Equal(0, store.GetInt("milestone"));

        g.Host.Advance(125);
        g.Restart();
        m = g.M;
        Assert.InRange((m.tempo_inicial - restartedAt).TotalSeconds, 0, 0.05);
        // The 125 seconds are 2m05, and start-up may add a little, so the last digit is left open.
        Assert.StartsWith("Time:\n2m0", Label(g, "txt_tempo_run").text);
        Assert.Equal(0, m.milestone);
        Assert.Equal(best, m.miles_best_tempo);
        Assert.Equal(perks, m.perk_points);
        Assert.Equal(gems, m.gold_roxo, 0);
        Assert.Equal(0, m.nivel);
        Assert.Equal(1, g.Get<Sale_moeda_Script>().nivel);
        Assert.True(Enumerable.Range(0, 3).All(i => g.Lot(i).sale));
        Assert.Equal(0, m.gold_s);
        g.Host.Advance(2.0); // the achievements are rebuilt from the run's counters: all at rank 0
        Assert.Equal(0f, m.roxos_temp);
        Assert.Equal(0f, g.Get<Achieve_Manager>().achieve_valor_atual.Sum());

        // a milestone of the new run is timed from the restart, not from the first start
        m.ganho = 1e4;
        g.Host.Advance(1.1);
        Assert.Equal(1, m.milestone);
        Assert.InRange(m.miles_tempo[0], 127, 131);
    }
}
