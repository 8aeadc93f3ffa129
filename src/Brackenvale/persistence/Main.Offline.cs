using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

// Earnings while the game is closed or paused. Time away is the distance between two instants
// (the last save and now, both in UTC), so a daylight-saving or time-zone change on the device
// is neither time away nor a clock running backwards.
public partial class Main
{
    /// <summary>A clock that went back by less than this is the device correcting itself, not a player winding it back.</summary>
    public const long ClockCorrectionTicks = 120 * TimeSpan.TicksPerSecond;

    // the pause has been saved: while paused, the autosave keeps "time" at the moment of the pause
    bool pausaGravada;

    // What time away has paid and not yet been taken back by a clock that went back: coins and
    // seconds. A clock set back undoes at most this, so a clock reset to 1970 by a flat battery, or
    // a saved time damaged into the far future, takes nothing that time away did not pay.
    public double fora_pago;
    public long fora_segundos;
    /// <summary>The coins the last backwards clock took back, told in the clock window.</summary>
    public double relogio_tirado;
    public SceneObject janela_relogio;
    public Animator jan_relogio;
    public UiLabel relogio_txt;

    /// <summary>Pays the town's income for every whole second since the last save and shortens the running rest times by it.</summary>
    public void calculaHora()
    {
        long d = (Services.UtcNow - time).Ticks;
        long s = d / TimeSpan.TicksPerSecond;
        // a damaged income pays nothing rather than turning the balance into not-a-number
        double rate = gold_s > 0 ? gold_s : 0;
        double gain;
        if (d < 0 && d > -ClockCorrectionTicks)
        {
            s = 0;
            gain = 0;
        }
        else if (d < 0)
        {
            if (blacklist == 0) Log.Warn($"clock: the device clock went back {-s} s since the last save");
            blacklist = 1;
            SavedStateKeys.Blacklist.Write(prefs, 1);
            // the time going back undoes the time away paid before it, and no more
            long back = Math.Min(-s, fora_segundos);
            double taken = Math.Min(rate * (double)-s, fora_pago);
            if (!(taken >= 0)) taken = 0;
            if (back < -s || taken < rate * (double)-s)
                Log.Warn($"clock: {-s} s back, of which time away had paid {fora_segundos} s ({fora_pago.ToString("R", Inv)} coins): taking back {back} s and {taken.ToString("R", Inv)} coins");
            fora_segundos -= back;
            fora_pago -= taken;
            s = -back;
            gain = -taken;
            relogio_tirado = taken;
            AvisarRelogio();
        }
        else
        {
            // a damaged income over a long time away would overflow: the gain stops at the largest amount
            gain = Math.Min(rate * s, double.MaxValue);
            fora_segundos = fora_segundos > long.MaxValue - s ? long.MaxValue : fora_segundos + s;
            if (gain > 0 && double.IsFinite(fora_pago + gain)) fora_pago += gain;
        }

        Gamble_Script.TempoFora(this, s);
        if (cooldown_free > 0) cooldown_free -= s;

        gold = Credit(gold, gain);
        ganho = Credit(ganho, gain);
        welcome_gold = gain;

        if (gain > 0)
        {
            if (ui) welcome = true;
            else MostrarWelcome();
        }

        Boost_Manager.boost?.DescontarTempo(s);
        mudarTexto();
    }

    /// <summary>What time away has paid and not yet been taken back ("fora_pago", "fora_segundos"); odd values read as nothing paid.</summary>
    void LoadTempoFora()
    {
        fora_pago = SavedStateKeys.ForaPago.Number(prefs, 0);
        fora_segundos = (long)SavedStateKeys.ForaSegundos.Number(prefs, 0);
    }

    void SaveTempoFora(PreferenceStore p)
    {
        SavedStateKeys.ForaPago.Write(p, fora_pago);
        SavedStateKeys.ForaSegundos.Write(p, fora_segundos);
    }

    /// <summary>Tells the player, once the windows are free, that the clock went back: what it took back and that the online services are off.</summary>
    public void AvisarRelogio()
    {
        if (janela_relogio == null) return;
        if (ui || !criado)
        {
            // at start-up or over another window: as soon as the town is free
            if (!IsInvoking(nameof(AvisarRelogio))) Invoke(nameof(AvisarRelogio), 1f);
            return;
        }
        CancelInvoke(nameof(AvisarRelogio));
        if (relogio_txt != null) relogio_txt.text = ClockWindow.Text(lingua, CalculaValor(relogio_tirado), relogio_tirado > 0);
        Abrir(janela_relogio, jan_relogio);
    }

    // a clock set back takes its time's income away again, but never below nothing
    // (and a sum past the largest amount stays at it, rather than becoming infinite)
    static double Credit(double balance, double gain) =>
        gain >= 0 ? Math.Min(balance + gain, double.MaxValue) : Math.Max(Math.Min(balance, 0), balance + gain);

    /// <summary>The instant as UTC round-trip text, e.g. 2026-12-23T10:00:00.0000000Z.</summary>
    public static string InstantText(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", Inv);

    /// <summary>
    /// Reads an instant. Text with a zone ("Z" or an offset) is exact. Older saves wrote the local
    /// wall-clock time without a zone: that is read as a time on the device's clock as it reads now.
    /// </summary>
    bool LoadInstant(string key, out DateTime utc)
    {
        var s = prefs.GetString(key, null);
        if (TryParseInstant(s, Services.Now, Services.UtcNow, out utc)) return true;
        Log.Warn($"save: '{key}' holds '{s}', which is not a date; no time away is paid");
        return false;
    }

    public static bool TryParseInstant(string s, DateTime localNow, DateTime utcNow, out DateTime utc) =>
        Model.SavedInstant.TryParse(s, localNow, utcNow, out utc);
}

/// <summary>The welcome-back window's text: what the buildings earned while the player was out.</summary>
public sealed class welcome_back_script : Component
{
    public UiLabel texto;

    public override void Awake() => texto = GetComponent<UiLabel>();

    public override void OnEnable()
    {
        var m = Main.main;
        if (texto == null || m?.nomes_janelas == null) return;
        texto.text = m.nomes_janelas[46, m.lingua].Replace("€", m.CalculaValor(m.welcome_gold));
    }
}
