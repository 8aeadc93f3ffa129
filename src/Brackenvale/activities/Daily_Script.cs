using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The seven-day reward calendar. Once every 24 hours the reward of the next day can be
/// collected: gems on days 1 to 6, gems and perk points on day 7, after which a new week starts
/// with every reward half as big again. A missed day costs nothing; the calendar waits.
///
/// The 24 hours are measured between UTC instants, so a daylight-saving or time-zone change
/// neither brings the next reward closer nor pushes it away, and a clock put back only makes
/// the wait longer. "proximo_dia" is written as a UTC instant; a local date-time written by an
/// older version is read as a local time of this device.
/// </summary>
public sealed class Daily_Script : Component
{
    public int dia;
    public int semana;
    public double[] rewards;
    public double[] rewards_iniciais;
    public UiLabel[] textos_rewards = new UiLabel[8];
    public UiLabel texto;
    public UiLabel texto_semana;
    public TextMesh txt;
    public SceneObject[] certos = new SceneObject[7];
    public UiImage[] botoes = new UiImage[7];
    /// <summary>The UTC instant from which the next reward may be collected.</summary>
    public DateTime prox_dia;
    public SceneObject caixa;

    static readonly double[] Semana1 = { 20, 25, 30, 35, 40, 45, 5 };

    static Main M => Main.main;
    DateTime Agora => Services.UtcNow;

    public override void Start()
    {
        rewards = (double[])Semana1.Clone();
        rewards_iniciais = (double[])Semana1.Clone();
        prox_dia = Agora;
        Carregar();
        if (txt != null) txt.text = M.Text(TextKeys.Daily.Reward);
    }

    public void Carregar()
    {
        var store = Services.Store;
        dia = ActivityKeys.Dia.Int(store, dia);
        if (ActivityKeys.Semana.IsSaved(store))
        {
            semana = ActivityKeys.Semana.Int(store, semana);
            if (semana > 0) AtualizarRewards();
        }
        if (ActivityKeys.ProximoDia.IsSaved(store))
        {
            var s = ActivityKeys.ProximoDia.Text(store);
            if (LerInstante(s, out var t)) prox_dia = t;
            else Log.Warn($"save: 'proximo_dia' holds '{s}', which is not a date; the next reward is due now");
        }
        SetTextos();
        SetCores();
    }

    /// <summary>
    /// Reads a saved moment as a UTC instant, as the offline earnings read theirs: text with a zone
    /// ("Z" or an offset) is exact; a local date-time without one (as older versions wrote it) is
    /// taken as a time on this device's clock as it reads now.
    /// </summary>
    public bool LerInstante(string s, out DateTime utc) => Main.TryParseInstant(s?.Trim(), Services.Now, Services.UtcNow, out utc);

    /// <summary>True from the moment the next reward may be collected.</summary>
    public bool Devido => Agora >= prox_dia;

    /// <summary>The handler of day button n (0 to 6).</summary>
    public void SetDaily(int n)
    {
        if (!Devido || n != dia) return;
        Reward();
        if (dia < 6) dia += 1;
        else
        {
            // a new week: every reward grows (the buttons and labels are refreshed below)
            dia = 0;
            semana += 1;
            AtualizarRewards();
        }
        prox_dia = Agora.AddHours(24);
        SetCores();
        SetTextos();
        Gravar();
    }

    public void Reward()
    {
        var m = M;
        if (dia <= 5)
        {
            m.gold_roxo += rewards[dia];
            m.mudarTexto();
            m.MostrarRoxosWon((int)rewards[dia], 0);
        }
        else
        {
            m.gold_roxo += 2 * rewards[3];
            m.perk_points += rewards[6];
            m.mudarTexto();
            m.MostrarRoxosWon((int)(2 * rewards[3]), (int)rewards[6]);
        }
        m.savePrefs();
    }

    public void AtualizarRewards()
    {
        double f = Math.Pow(1.5, semana);
        for (int i = 0; i < rewards.Length; i++)
            rewards[i] = Math.Round(rewards_iniciais[i] * f, MidpointRounding.ToEven);
        SetTextos();
    }

    public void SetCores()
    {
        var m = M;
        for (int i = 0; i < 7; i++)
        {
            if (botoes[i] != null) botoes[i].color = m.cinza;
            certos[i]?.SetActive(i < dia);
        }
    }

    public void SetTextos()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < 6; i++)
            if (textos_rewards[i] != null) textos_rewards[i].text = "+" + rewards[i].ToString(inv);
        if (textos_rewards[6] != null) textos_rewards[6].text = "+" + (2 * rewards[3]).ToString(inv);
        if (textos_rewards[7] != null) textos_rewards[7].text = "+" + rewards[6].ToString(inv);
        if (texto_semana != null) texto_semana.text = M.Text(TextKeys.Daily.Week) + " " + (semana + 1).ToString(inv);
    }

    /// <summary>The wait as days, hours, minutes and seconds; "None" for 0 or less.</summary>
    public string Formatar(long time) => time <= 0 ? M.Text(TextKeys.Common.None) : Main.Duracao(time);

    public void Gravar()
    {
        var store = Services.Store;
        ActivityKeys.Dia.Write(store, dia);
        ActivityKeys.Semana.Write(store, semana);
        ActivityKeys.ProximoDia.Write(store, prox_dia.ToString("o", CultureInfo.InvariantCulture));
        store.Save();
    }

    // the status line is rebuilt only when the seconds it shows change
    long mostrado = long.MinValue;

    public override void FixedUpdate()
    {
        var agora = Agora;
        bool devido = agora > prox_dia;
        if (texto != null && texto.gameObject.ActiveInHierarchy)
        {
            var m = M;
            if (devido)
            {
                if (mostrado != -1)
                {
                    texto.text = m.Text(TextKeys.Daily.Collect);
                    mostrado = -1;
                }
                var b = botoes[dia];
                if (b != null && b.color != m.verde) b.color = m.verde;
            }
            else
            {
                long s = (long)(prox_dia - agora).TotalSeconds;
                if (s != mostrado)
                {
                    texto.text = m.Text(TextKeys.Daily.Wait, ("time", Formatar(s)));
                    mostrado = s;
                }
            }
        }
        if (caixa != null && caixa.ActiveSelf != devido) caixa.SetActive(devido);
    }
}

/// <summary>The calendar's building on the map: a tap glides the camera to it and opens the daily window.</summary>
public sealed class Dailies_building_Script : MapBuilding
{
    protected override void Abrir(Main m) => m.MostrarDaily();
}

/// <summary>The caption of a day button: "Day" and its number.</summary>
public sealed class Texto_Daily : Component
{
    public UiLabel texto;
    public int n;

    public override void Start()
    {
        texto ??= GetComponent<UiLabel>();
        if (texto != null) texto.text = Main.main.Text(TextKeys.Daily.Day) + " " + n.ToString(CultureInfo.InvariantCulture);
    }
}
