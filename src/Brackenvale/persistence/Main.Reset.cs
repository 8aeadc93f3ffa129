using Brackenvale.Platform;

namespace Brackenvale;

// The town restart: the run is given up for perk points (and the "Milestone Runner" gems).
// Every business is sold, coins go back to 100 and the run's counters and tables start again;
// gems, special buildings, power-ups, perks and the best milestone times stay.
public partial class Main
{
    /// <summary>The restart button of the milestone window: closes it and opens the restart window.</summary>
    public void painelReset()
    {
        FecharAnimacao<MilestonesWindow>();
        PlaySom(som_woof);
        Open<RestartWindow>();
    }

    /// <summary>The confirm button of the restart window: carries out the restart and saves it.</summary>
    public void Reset()
    {
        // from here until the camera is back at the big coin: no drags, no pinches, silent sales
        restart = true;

        // what the sales pay back is overwritten just below
        foreach (var lot in Scene.FindComponents<Sale_Script>())
            if (!lot.sale && lot.n >= 0) lot.vender();

        // the run starts again in the model: coins, reward, counts, the run's clock
        var (gems, points) = town.Restart();
        if (gems > 0) MostrarRoxosWon((int)gems, (int)points);

        // the wheel's run counters the achievements count
        ganhar_gamble = 0;
        perder_gamble = 0;

        FecharAnimacao<RestartWindow>();

        Scene.Optional<Achieve_Manager>()?.restart();

        // with restart set only the run's tables are built again
        IniciarValores();

        // the buy buttons and the wheel are refreshed with their windows shown, and the windows
        // are hidden again at once, so that neither shows over the town for a moment
        AtualizarBotoes();

        var gamble = Window<GambleWindow>()?.Root;
        bool gambleShown = gamble != null && gamble.ActiveSelf;
        gamble?.SetActive(true);
        Find("Spin_wheel")?.GetComponent<Spin_Wheel_Script>()?.SetTextos();
        Find(NomeGamble)?.GetComponent<Gamble_Script>()?.MudarTextosSpin();
        if (!gambleShown) gamble?.SetActive(false);

        Find("txt_tempo")?.GetComponent<Milestones_Time_Script>()?.Reset();
        Scene.Optional<Sale_moeda_Script>()?.Reset();

        // the restart window (and the milestone window behind it) close by the window convention
        Invoke(DesativarJanelas, 0.1f);

        mudarTexto();

        var coin = moeda_grande?.GetComponent<Moeda_Grande_Script>();
        if (coin != null) coin.StartCoroutine(coin.Cam);
        else restart = false; // no coin to glide back to: nothing would end the restart

        savePrefs();
    }
}
