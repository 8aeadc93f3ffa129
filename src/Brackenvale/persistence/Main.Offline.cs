using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

// Earnings while the game is closed or paused. Time away is the distance between two instants
// (the last save and now, both in UTC), so a daylight-saving or time-zone change on the device
// is neither time away nor a clock running backwards.
public partial class Main
{
    /// <summary>A clock that went back by less than this is the device correcting itself, not a player winding it back.</summary>
    public const long ClockCorrectionTicks = TimeAway.ClockCorrectionTicks;

    // the pause has been saved: while paused, the autosave keeps "time" at the moment of the pause
    bool pausaGravada { get => town.TimeAway.PauseSaved; set => town.TimeAway.PauseSaved = value; }

    // What time away has paid and not yet been taken back by a clock that went back: coins and
    // seconds (the model's TimeAway). A clock set back undoes at most this.
    public double fora_pago { get => town.TimeAway.Paid; set => town.TimeAway.Paid = value; }
    public long fora_segundos { get => town.TimeAway.PaidSeconds; set => town.TimeAway.PaidSeconds = value; }
    /// <summary>The coins the last backwards clock took back, told in the clock window.</summary>
    public double relogio_tirado { get => town.TimeAway.TakenBack; set => town.TimeAway.TakenBack = value; }

    /// <summary>Pays the town's income for every whole second since the last save and shortens the running rest times by it.</summary>
    public void calculaHora()
    {
        var (s, gain, wentBack) = town.MeasureTimeAway(prefs.AsSaveStore());
        if (wentBack) AvisarRelogio();

        Gamble_Script.TempoFora(this, s);
        if (cooldown_free > 0) cooldown_free -= s;

        town.CreditTimeAway(gain);

        if (gain > 0)
        {
            if (ui) welcome = true;
            else MostrarWelcome();
        }

        Scene.Optional<Boost_Manager>()?.DescontarTempo(s);
        mudarTexto();
    }

    TimerHandle clockWarningRetry;
    /// <summary>Tells the player, once the windows are free, that the clock went back: what it took back and that the online services are off.</summary>
    public void AvisarRelogio()
    {
        if (Window<ClockWindow>() == null) return;
        if (ui || !criado)
        {
            // at start-up or over another window: as soon as the town is free
            if (clockWarningRetry is not { IsPending: true }) clockWarningRetry = Invoke(AvisarRelogio, 1f);
            return;
        }
        clockWarningRetry?.Cancel();
        if (Window<ClockWindow>()?.Message != null) Window<ClockWindow>().Message.text = ClockWindow.Text(lingua, CalculaValor(relogio_tirado), relogio_tirado > 0);
        Open<ClockWindow>();
    }

    /// <summary>The instant as UTC round-trip text, e.g. 2026-12-23T10:00:00.0000000Z.</summary>
    public static string InstantText(DateTime utc) => TimeAway.InstantText(utc);

    /// <summary>Reads an instant (see <see cref="TimeAway.TryParseInstant"/>).</summary>
    public static bool TryParseInstant(string s, DateTime localNow, DateTime utcNow, out DateTime utc) => TimeAway.TryParseInstant(s, localNow, utcNow, out utc);
}

/// <summary>The welcome-back window's text: what the buildings earned while the player was out.</summary>
public sealed class welcome_back_script : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel texto;

    public override void Awake() => texto = GetComponent<UiLabel>();

    public override void OnEnable()
    {
        var m = M;
        if (texto == null || m?.especiais == null) return; // not before the town's first set-up
        texto.text = m.Text(TextKeys.WelcomeBack.Earned, ("amount", m.CalculaValor(m.welcome_gold)));
    }
}
