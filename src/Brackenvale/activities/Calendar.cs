using System.Globalization;

namespace Brackenvale.Activities;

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
/// The calendar and its rules are the town model's (<see cref="Model.Activities.Calendar"/>); this shows it.
/// </summary>
public sealed class Calendar : Component
{
    Model.Activities.Calendar C => M.Town.Calendar;
    public int Day { get => C.Day; set => C.Day = value; }
    public int Week { get => C.Week; set => C.Week = value; }
    public double[] Rewards { get => C.Rewards; set => C.Rewards = value; }
    public double[] RewardsInitial { get => C.StartRewards; set => C.StartRewards = value; }
    public UiLabel[] TextsRewards = new UiLabel[8];
    public UiLabel Text;
    public UiLabel WeekText;
    public TextMesh Label;
    public SceneObject[] Right = new SceneObject[7];
    public UiImage[] Buttons = new UiImage[7];
    /// <summary>The UTC instant from which the next reward may be collected.</summary>
    public DateTime NextDay { get => C.NextDue; set => C.NextDue = value; }
    public SceneObject Box;

    TownScene M => Scene.Get<TownScene>();    DateTime Now => Services.UtcNow;

    public override void Start()
    {
        Load();
        if (Label != null) Label.text = M.Text(TextKeys.Daily.Reward);
    }

    public void Load()
    {
        M.Town.LoadCalendar(Services.Store.AsSaveStore());
        SetTexts();
        SetColours();
    }

    /// <summary>
    /// Reads a saved moment as a UTC instant, as the offline earnings read theirs: text with a zone
    /// ("Z" or an offset) is exact; a local date-time without one (as older versions wrote it) is
    /// taken as a time on this device's clock as it reads now.
    /// </summary>
    public bool ReadInstant(string s, out DateTime utc) => TimeAway.TryParseInstant(s?.Trim(), Services.Now, Services.UtcNow, out utc);

    /// <summary>True from the moment the next reward may be collected.</summary>
    public bool Owed => M.Town.IsDailyDue;

    /// <summary>The handler of day button n (0 to 6): the model pays the day's reward and moves the calendar on.</summary>
    public void SetDaily(int n)
    {
        var m = M;
        if (m.Town.CollectDaily(n) is not { } paid) return;
        m.ChangeText();
        m.ShowGemsWon((int)paid.Gems, (int)paid.PerkPoints);
        m.SavePrefs();
        SetColours();
        SetTexts();
        Write();
    }

    public void SetColours()
    {
        var m = M;
        for (int i = 0; i < 7; i++)
        {
            if (Buttons[i] != null) Buttons[i].color = m.Grey;
            Right[i]?.SetActive(i < Day);
        }
    }

    public void SetTexts()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < 6; i++)
            if (TextsRewards[i] != null) TextsRewards[i].text = "+" + Rewards[i].ToString(inv);
        if (TextsRewards[6] != null) TextsRewards[6].text = "+" + (2 * Rewards[3]).ToString(inv);
        if (TextsRewards[7] != null) TextsRewards[7].text = "+" + Rewards[6].ToString(inv);
        if (WeekText != null) WeekText.text = M.Text(TextKeys.Daily.Week) + " " + (Week + 1).ToString(inv);
    }

    /// <summary>The wait as days, hours, minutes and seconds; "None" for 0 or less.</summary>
    public string Format(long time) => time <= 0 ? M.Text(TextKeys.Common.None) : TownScene.Duration(time);

    public void Write()
    {
        var store = Services.Store;
        M.Town.SaveCalendar(store.AsSaveStore());
        store.Save();
    }

    // the status line is rebuilt only when the seconds it shows change
    long shown = long.MinValue;

    public override void FixedUpdate()
    {
        var now = Now;
        bool owed = now > NextDay;
        if (Text != null && Text.gameObject.ActiveInHierarchy)
        {
            var m = M;
            if (owed)
            {
                if (shown != -1)
                {
                    Text.text = m.Text(TextKeys.Daily.Collect);
                    shown = -1;
                }
                var b = Buttons[Day];
                if (b != null && b.color != m.Green) b.color = m.Green;
            }
            else
            {
                long s = (long)(NextDay - now).TotalSeconds;
                if (s != shown)
                {
                    Text.text = m.Text(TextKeys.Daily.Wait, ("time", Format(s)));
                    shown = s;
                }
            }
        }
        if (Box != null && Box.ActiveSelf != owed) Box.SetActive(owed);
    }
}

/// <summary>The calendar's building on the map: a tap glides the camera to it and opens the daily window.</summary>
public sealed class CalendarBuilding : MapBuilding
{
    protected override void Open(TownScene m) => m.ShowDaily();
}

/// <summary>The caption of a day button: "Day" and its number.</summary>
public sealed class CalendarDayCaption : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiLabel Text;
    public int N;

    public override void Start()
    {
        Text ??= GetComponent<UiLabel>();
        if (Text != null) Text.text = M.Text(TextKeys.Daily.Day) + " " + N.ToString(CultureInfo.InvariantCulture);
    }
}
