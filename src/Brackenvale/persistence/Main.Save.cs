using System.Globalization;
using Brackenvale.Model;
using Brackenvale.Platform;
using K = Brackenvale.SavedStateKeys;

namespace Brackenvale;

// Main's own keys in the preference store, declared in SavedStateKeys. Amounts in double precision are written as
// round-trip text under "..._string" keys (older versions wrote floats under the bare name,
// which are still read as a fallback); date-times as round-trip ISO text. Both are written
// with the invariant culture, so a save made under one regional setting loads under another.
public partial class Main
{

    public void savePrefs()
    {
        var p = prefs;
        // the wallet, the taps and the counts per kind: the town model's keys
        town.SaveWallet(p.AsSaveStore());
        // the wheel, the free-gems video and the social page: the town model's keys
        town.SaveActivities(p.AsSaveStore());

        // while paused "time" keeps the moment of the pause, even if the autosave goes on
        town.SaveTimeAway(p.AsSaveStore(), paused: disabled);
        K.TempoInicial.Write(p, DateText(tempo_inicial));

        K.Floating.Write(p, floating);
        K.Setas.Write(p, setas);
        K.Wel.Write(p, wel);

        Scene.Optional<Boost_Manager>()?.Save();
        estatisticas?.Gravar();
        p.Save();
    }

    public void loadPrefs()
    {
        var p = prefs;
        // the wallet and the unlocked kind: the town model's keys
        if (town.LoadWallet(p.AsSaveStore())) Invoke(DesbloquearNivel, 2f);

        // the wheel (which mends its own rest), the free-gems video and the social page: the town model's keys
        town.LoadActivities(p.AsSaveStore());

        if (K.TempoInicial.IsSaved(p)) tempo_inicial = LoadDate(K.TempoInicial.Key, tempo_inicial);

        town.LoadMilestones(p.AsSaveStore());

        town.LoadTimeAwayPaid(p.AsSaveStore());
        if (town.LoadLastSave(p.AsSaveStore())) calculaHora();

        floating = K.Floating.Int(p, floating);
        setas = K.Setas.Int(p, setas);
        wel = K.Wel.Int(p, wel);
        blacklist = TimeAwayKeys.Blacklist.Int(p, blacklist);

        // the counters the achievements are rebuilt from: the taps, the counts per kind and the perk points: the town model's keys
        town.LoadCounts(p.AsSaveStore());

        Invoke(TestarMoeda, 5f);
        Invoke(RecalcularGold_s, 0f);
        mudarTexto();
    }

    public void LoadVolumes()
    {
        vol_musica = (float)K.VolMusica.Number(prefs, K.VolMusica.Start);
        vol_som = (float)K.VolSom.Number(prefs, K.VolSom.Start);
        if (som_musica != null)
        {
            som_musica.SetVolume(vol_musica);
            som_musica.Play();
        }
    }

    public void GravarVolumes()
    {
        K.VolMusica.Write(prefs, vol_musica);
        K.VolSom.Write(prefs, vol_som);
        prefs.Save();
    }

    // ---- text forms ----
    public static string DateText(DateTime t) => t.ToString("o", Inv);

    DateTime LoadDate(string key, DateTime fallback)
    {
        var s = prefs.GetString(key, null);
        if (s != null)
        {
            if (DateTime.TryParseExact(s, "o", Inv, DateTimeStyles.RoundtripKind, out var t)) return t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
            if (DateTime.TryParse(s, Inv, DateTimeStyles.None, out t)) return t;
            if (DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out t)) return t;
        }
        Log.Warn($"save: '{key}' holds '{s}', which is not a date; keeping {DateText(fallback)}");
        return fallback;
    }
}
