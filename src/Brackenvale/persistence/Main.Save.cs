using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

// Main's own keys in the preference store. Amounts in double precision are written as
// round-trip text under "..._string" keys (older versions wrote floats under the bare name,
// which are still read as a fallback); date-times as round-trip ISO text. Both are written
// with the invariant culture, so a save made under one regional setting loads under another.
public partial class Main
{

    public void savePrefs()
    {
        var p = prefs;
        p.SetFloat("gold_roxo", (float)gold_roxo);
        p.SetFloat("moeda_total", (float)moeda_total);
        p.SetFloat("cooldown_gamble", cooldown_gamble);
        p.SetFloat("cooldown_free", cooldown_free);

        p.SetString("perks_string", perk_points.ToString("R", Inv));
        p.SetInt("roxos_ganhos_ad", roxos_ganhos_ad);

        p.SetString("gold_string", gold.ToString("R", Inv));
        p.SetString("gold_s_string", gold_s.ToString("R", Inv));
        p.SetString("ganho_string", ganho.ToString("R", Inv));

        p.SetInt("nivel", nivel);

        // while paused "time" keeps the moment of the pause, even if the autosave goes on
        if (!disabled || !pausaGravada) time = Services.UtcNow;
        pausaGravada = disabled;
        p.SetString("time", InstantText(time));
        p.SetString("tempo_inicial", DateText(tempo_inicial));

        p.SetInt("facebook", facebook);
        p.SetInt("floating", floating);
        p.SetInt("setas", setas);
        p.SetInt("wel", wel);

        p.SetFloat("toques_moeda_achieve", toques_moeda_achieve);
        p.SetFloat("ganhar_gamble", ganhar_gamble);
        p.SetFloat("perder_gamble", perder_gamble);

        for (int i = 0; i < nCasas; i++)
        {
            p.SetInt("casas_criadas" + i, casas_criadas[i]);
            p.SetInt("niveis_altos" + i, niveis_altos[i]);
        }

        Boost_Manager.boost?.Save();
        estatisticas?.Gravar();
        p.Save();
    }

    public void loadPrefs()
    {
        var p = prefs;
        gold = LoadDouble("gold", gold);
        gold_s = LoadDouble("gold_s", gold_s);
        if (p.HasKey("gold_roxo")) gold_roxo = SoundAmount("gold_roxo", p.GetFloat("gold_roxo"), gold_roxo);
        ganho = LoadDouble("ganho", ganho);

        if (p.HasKey("nivel"))
        {
            nivel = p.GetInt("nivel");
            if (nivel < 0 || nivel >= nCasas)
            {
                Log.Info($"save: 'nivel' holds {nivel}, outside the {nCasas} kinds; using {Math.Clamp(nivel, 0, nCasas - 1)}");
                nivel = Math.Clamp(nivel, 0, nCasas - 1);
            }
            Invoke("DesbloquearNivel", 2f);
        }

        if (p.HasKey("cooldown_gamble")) cooldown_gamble = Gamble_Script.Saneado(p.GetFloat("cooldown_gamble"));
        if (p.HasKey("cooldown_free")) cooldown_free = p.GetFloat("cooldown_free");

        if (p.HasKey("tempo_inicial")) tempo_inicial = LoadDate("tempo_inicial", tempo_inicial);

        if (p.HasKey("milestone"))
        {
            milestone = Entre(p.GetInt("milestone"), 0, miles_tempo.Length, "milestone");
            for (int i = 0; i < milestone; i++)
                if (p.HasKey("milestone_tempo" + i)) miles_tempo[i] = Tempo("milestone_tempo" + i);
            for (int i = 0; i < 22; i++)
                if (p.HasKey("milestone_tempo_best" + i)) miles_best_tempo[i] = Tempo("milestone_tempo_best" + i);
        }

        if (p.HasKey("time") && LoadInstant("time", out var saved))
        {
            time = saved;
            calculaHora();
        }

        if (p.HasKey("facebook")) facebook = p.GetInt("facebook");
        if (p.HasKey("floating")) floating = p.GetInt("floating");
        if (p.HasKey("setas")) setas = p.GetInt("setas");
        if (p.HasKey("wel")) wel = p.GetInt("wel");
        if (p.HasKey("moeda_total")) moeda_total = p.GetFloat("moeda_total");
        if (p.HasKey("blacklist")) blacklist = p.GetInt("blacklist");

        // the counters the achievements are rebuilt from
        if (p.HasKey("toques_moeda_achieve")) toques_moeda_achieve = Contagem("toques_moeda_achieve");
        if (p.HasKey("ganhar_gamble")) ganhar_gamble = Contagem("ganhar_gamble");
        if (p.HasKey("perder_gamble")) perder_gamble = Contagem("perder_gamble");

        for (int i = 0; i < nCasas; i++)
        {
            if (p.HasKey("casas_criadas" + i)) casas_criadas[i] = Contagem("casas_criadas" + i, "a count");
            if (p.HasKey("niveis_altos" + i)) niveis_altos[i] = Contagem("niveis_altos" + i, "a level");
        }

        if (p.HasKey("perks_string")) perk_points = ParseDouble("perks_string", perk_points);
        else if (p.HasKey("perk_points")) perk_points = p.GetInt("perk_points");
        if (perk_points < 0) perk_points = Math.Abs(perk_points);

        if (p.HasKey("roxos_ganhos_ad")) roxos_ganhos_ad = p.GetInt("roxos_ganhos_ad");

        Invoke("TestarMoeda", 5f);
        Invoke("RecalcularGold_s", 0f);
        mudarTexto();
    }

    public void LoadVolumes()
    {
        vol_musica = prefs.HasKey("vol_musica") ? Math.Clamp(prefs.GetFloat("vol_musica"), 0f, 1f) : 0.8f;
        vol_som = prefs.HasKey("vol_som") ? Math.Clamp(prefs.GetFloat("vol_som"), 0f, 1f) : 1f;
        if (som_musica != null)
        {
            som_musica.SetVolume(vol_musica);
            som_musica.Play();
        }
    }

    public void GravarVolumes()
    {
        prefs.SetFloat("vol_musica", vol_musica);
        prefs.SetFloat("vol_som", vol_som);
        prefs.Save();
    }

    // ---- damaged values ----

    /// <summary>A whole number saved under <paramref name="key"/>, kept within min to max: a value outside is a damaged save, taken to the nearer end with one log line.</summary>
    public static int Entre(int v, int min, int max, string key)
    {
        if (v >= min && v <= max) return v;
        int c = Math.Clamp(v, min, max);
        Log.Info($"save: '{key}' holds {v}, outside {min} to {max}; using {c}");
        return c;
    }

    /// <summary>A saved count (taps, spins): below zero, or not a number, it reads 0, with one log line.</summary>
    float Contagem(string key)
    {
        float v = prefs.GetFloat(key);
        if (v >= 0) return v;
        Log.Info($"save: '{key}' holds {v.ToString(Inv)}, not a count; using 0");
        return 0;
    }

    /// <summary>A saved whole count (<paramref name="what"/>: "a count", "a level"): below zero it reads 0, with one log line.</summary>
    int Contagem(string key, string what)
    {
        int v = prefs.GetInt(key);
        if (v >= 0) return v;
        Log.Info($"save: '{key}' holds {v}, not {what}; using 0");
        return 0;
    }

    /// <summary>A saved milestone time in seconds: a negative one counts as no time, with one log line.</summary>
    long Tempo(string key)
    {
        long t = (long)prefs.GetFloat(key);
        if (t >= 0) return t;
        Log.Info($"save: '{key}' holds {t}, a negative time; using none");
        return 0;
    }

    // ---- text forms ----
    public static string DateText(DateTime t) => t.ToString("o", Inv);

    /// <summary>An amount from its "_string" key, else from the older float key; else (or when it is no amount) <paramref name="fallback"/>.</summary>
    double LoadDouble(string key, double fallback)
    {
        if (prefs.HasKey(key + "_string")) return SoundAmount(key + "_string", ParseDouble(key + "_string", fallback), fallback);
        if (prefs.HasKey(key)) return SoundAmount(key, prefs.GetFloat(key), fallback);
        return fallback;
    }

    /// <summary>
    /// A saved balance or income that is NaN or minus infinity would show as "NaN$" (or, for
    /// coins, turn into the top balance) and be saved again forever: it loads as the start value.
    /// </summary>
    static double SoundAmount(string key, double v, double start)
    {
        if (!double.IsNaN(v) && !double.IsNegativeInfinity(v)) return v;
        Log.Info($"save: '{key}' holds {v.ToString("R", Inv)}, which is no amount; using the start value {start.ToString("R", Inv)}");
        return start;
    }

    double ParseDouble(string key, double fallback) => ParseStoredDouble(prefs, key, fallback);

    /// <summary>Parses a round-trip number kept under <paramref name="key"/>; a text that does not parse leaves the fallback and logs one line.</summary>
    public static double ParseStoredDouble(PreferenceStore store, string key, double fallback)
    {
        var s = store.GetString(key, null);
        if (s != null && double.TryParse(s, NumberStyles.Float, Inv, out var v)) return v;
        // a save written by a build that used the device's regional format
        if (s != null && double.TryParse(s, NumberStyles.Float, CultureInfo.CurrentCulture, out v)) return v;
        Log.Info($"save: '{key}' holds '{s}', which is not a number; keeping {fallback.ToString("R", Inv)}");
        return fallback;
    }

    DateTime LoadDate(string key, DateTime fallback)
    {
        var s = prefs.GetString(key, null);
        if (s != null)
        {
            if (DateTime.TryParseExact(s, "o", Inv, DateTimeStyles.RoundtripKind, out var t)) return t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
            if (DateTime.TryParse(s, Inv, DateTimeStyles.None, out t)) return t;
            if (DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out t)) return t;
        }
        Log.Info($"save: '{key}' holds '{s}', which is not a date; keeping {DateText(fallback)}");
        return fallback;
    }
}
