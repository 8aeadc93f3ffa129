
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

        // what the sales pay back is overwritten just below
        foreach (var lot in Scene.FindComponents<Lot>())
            if (!lot.IsEmpty && lot.N >= 0) lot.Sell();

        // the run starts again in the model: coins, reward, counts, the run's clock
        var (gems, points) = Town.Restart();
        if (gems > 0) ShowGemsWon((int)gems, (int)points);

        // the wheel's run counters the achievements count
        EarnGamble = 0;
        LoseGamble = 0;

        CloseAnimation<RestartWindow>();

        Scene.Optional<AchievementTracker>()?.Restart();

        // with restart set only the run's tables are built again
        StartValues();

        // the buy buttons and the wheel are refreshed with their windows shown, and the windows
        // are hidden again at once, so that neither shows over the town for a moment
        UpdateButtons();

        var gamble = Window<GambleWindow>()?.Root;
        bool gambleShown = gamble != null && gamble.ActiveSelf;
        gamble?.SetActive(true);
        Find("Spin_wheel")?.GetComponent<Wheel>()?.SetTexts();
        Find(NameGamble)?.GetComponent<GamblingHouse>()?.ChangeTextsSpin();
        if (!gambleShown) gamble?.SetActive(false);

        Find("txt_time")?.GetComponent<MilestoneTracker>()?.Reset();
        Scene.Optional<CoinBuilding>()?.Reset();

        // the restart window (and the milestone window behind it) close by the window convention
        After(DeactivateWindows, 0.1f);

        ChangeText();

        var coin = BigCoin?.GetComponent<BigCoin>();
        if (coin != null) coin.StartCoroutine(coin.Cam);
        else Restart = false; // no coin to glide back to: nothing would end the restart

        SavePrefs();
    }
}
