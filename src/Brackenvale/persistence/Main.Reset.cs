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

        gold = 100;
        ganho = 0;
        gold_roxo += roxos_temp;
        gold_s = 0;
        ganho_moeda = 1;
        perk_points += perk_points_temp;
        nivel = 0;

        if (roxos_temp > 0) MostrarRoxosWon((int)roxos_temp, (int)perk_points_temp);

        perk_points_temp = 0;
        roxos_temp = 0;
        milestone = 0;
        if (perk_points < 0) perk_points = -perk_points;

        // the run counters the achievements count
        ganho_moeda_achieve = 0;
        toques_moeda_achieve = 0;
        ganhar_gamble = 0;
        perder_gamble = 0;

        FecharAnimacao<RestartWindow>();

        // a new run starts now, on the clock the run clock reads
        tempo_inicial = Services.Now;
        temp = TimeSpan.Zero;

        for (int i = 0; i < nCasas; i++)
        {
            casas_criadas[i] = 0;
            niveis_altos[i] = 0;
        }

        Achieve_Manager.achieve_manager?.restart();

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
        Sale_moeda_Script.moeda?.Reset();

        // the restart window (and the milestone window behind it) close by the window convention
        Invoke(DesativarJanelas, 0.1f);

        mudarTexto();

        var coin = moeda_grande?.GetComponent<Moeda_Grande_Script>();
        if (coin != null) coin.StartCoroutine(coin.Cam);
        else restart = false; // no coin to glide back to: nothing would end the restart

        savePrefs();
    }
}
