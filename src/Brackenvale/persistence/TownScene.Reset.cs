
namespace Brackenvale.Economy;

// The town restart: the run is given up for perk points (and the "Milestone Runner" gems).
// Every business is sold, coins go back to 100 and the run's counters and tables start again;
// gems, special buildings, power-ups, perks and the best milestone times stay.
public partial class TownScene
{
    /// <summary>The restart button of the milestone window: closes it and opens the restart window.</summary>
    public void ResetPanel()
    {
        CloseAnimation<MilestonesWindow>();
        PlaySound(SoundWoof);
        Open<RestartWindow>();
    }

    /// <summary>The confirm button of the restart window: carries out the restart and saves it.</summary>
    public void Reset()
    {
        // from here until the camera is back at the big coin: no drags, no pinches, silent sales
        Restart = true;

        // the restart is the town's rule: every business sold, the run started again, the run's
        // counts and tables from nothing, the coin building back at its start; here what it shows
        var lots = new Dictionary<BusinessLot, Lot>();
        foreach (var lot in Scene.FindComponents<Lot>()) lots[lot.Business] = lot;
        var (gems, points) = Town.RestartTown(Prefs.AsSaveStore(), (sold, kind) =>
        {
            if (lots.TryGetValue(sold, out var lot)) lot.ShowSold(kind);
        });
        if (gems > 0) ShowGemsWon((int)gems, (int)points);

        CloseAnimation<RestartWindow>();

        Scene.Optional<AchievementTracker>()?.AchievementNames();

        // the buy buttons and the wheel are refreshed with their windows shown, and the windows
        // are hidden again at once, so that neither shows over the town for a moment
        UpdateButtons();

        var gamble = Window<GambleWindow>()?.Root;
        bool gambleShown = gamble != null && gamble.ActiveSelf;
        gamble?.SetActive(true);
        Find("Spin_wheel")?.GetComponent<Wheel>()?.SetTexts();
        Find(NameGamble)?.GetComponent<GamblingHouse>()?.ChangeTextsSpin();
        if (!gambleShown) gamble?.SetActive(false);

        Find("txt_time")?.GetComponent<MilestoneTracker>()?.ShowNewRun();
        Scene.Optional<CoinBuilding>()?.ShowReset();

        // the restart window (and the milestone window behind it) close by the window convention
        After(DeactivateWindows, 0.1f);

        ChangeText();

        var coin = BigCoin?.GetComponent<BigCoin>();
        if (coin != null) coin.StartCoroutine(coin.Cam);
        else Restart = false; // no coin to glide back to: nothing would end the restart

        SavePrefs();
    }
}
