using System.Globalization;
using Brackenvale.Model;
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
///
/// The calendar and its rules are the town model's (<see cref="Model.Calendar"/>); this shows it.
/// </summary>
public sealed class Daily_Script : Component
{
    Model.Calendar C => M.town.Calendar;
    public int dia { get => C.Day; set => C.Day = value; }
    public int semana { get => C.Week; set => C.Week = value; }
    public double[] rewards { get => C.Rewards; set => C.Rewards = value; }
    public double[] rewards_iniciais { get => C.StartRewards; set => C.StartRewards = value; }
    public UiLabel[] textos_rewards = new UiLabel[8];
    public UiLabel texto;
    public UiLabel texto_semana;
    public TextMesh txt;
    public SceneObject[] certos = new SceneObject[7];
    public UiImage[] botoes = new UiImage[7];
    /// <summary>The UTC instant from which the next reward may be collected.</summary>
    public DateTime prox_dia { get => C.NextDue; set => C.NextDue = value; }
    public SceneObject caixa;

    Main M => Scene.Get<Main>();    DateTime Agora => Services.UtcNow;

    public override void Start()
    {
        Carregar();
        if (txt != null) txt.text = M.Text(TextKeys.Daily.Reward);
    }

    public void Carregar()
    {
        M.town.LoadCalendar(Services.Store.AsSaveStore());
        SetTextos();
        SetCores();
    }

    /// <summary>
    /// Reads a saved moment as a UTC instant, as the offline earnings read theirs: text with a zone
    /// ("Z" or an offset) is exact; a local date-time without one (as older versions wrote it) is
    /// taken as a time on this device's clock as it reads now.
    /// </summary>
    public bool LerInstante(string s, out DateTime utc) => TimeAway.TryParseInstant(s?.Trim(), Services.Now, Services.UtcNow, out utc);

    /// <summary>True from the moment the next reward may be collected.</summary>
    public bool Devido => M.town.IsDailyDue;

    /// <summary>The handler of day button n (0 to 6): the model pays the day's reward and moves the calendar on.</summary>
    public void SetDaily(int n)
    {
        var m = M;
        if (m.town.CollectDaily(n) is not { } paid) return;
        m.mudarTexto();
        m.MostrarRoxosWon((int)paid.Gems, (int)paid.PerkPoints);
        m.savePrefs();
        SetCores();
        SetTextos();
        Gravar();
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
        M.town.SaveCalendar(store.AsSaveStore());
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
    Main M => Scene.Get<Main>();

    public UiLabel texto;
    public int n;

    public override void Start()
    {
        texto ??= GetComponent<UiLabel>();
        if (texto != null) texto.text = M.Text(TextKeys.Daily.Day) + " " + n.ToString(CultureInfo.InvariantCulture);
    }
}
