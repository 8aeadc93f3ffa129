using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The one-time reward for visiting our page: its control opens the page in the desktop's browser
/// and pays the gems once; without an internet connection it opens nothing and shows a notice.
/// </summary>
public sealed class Facebook : Component
{
    Main M => Scene.Get<Main>();

    public SceneObject panel_net, panel_free_gems, caixa;
    /// <summary>The gems the reward pays (the town model's <see cref="Model.SocialPageReward"/>).</summary>
    public int roxos_reward => Model.SocialPageReward.Gems;

    public override void Start()
    {
        // any value but 0 means paid (Reward pays only from 0)
        if (M.facebook != 0) Esconder();
    }

    void Esconder()
    {
        panel_free_gems?.SetActive(false);
        caixa?.SetActive(false);
    }

    /// <summary>The offer's control.</summary>
    public void Link() => M.TestarNet(Resposta);

    void Resposta(bool net)
    {
        if (gameObject == null || gameObject.IsRemoved) return;
        if (net)
        {
            Services.Browser?.Open(Services.Settings.SocialPageUrl);
            Reward();
        }
        else
        {
            // one notice for the video and the page: its own timer, so neither hides the other's early
            panel_net?.GetComponent<UiNotice>()?.Show(2f);
        }
    }

    /// <summary>Pays the reward, once.</summary>
    public void Reward()
    {
        var m = M;
        int paid = m.town.PaySocialPageReward();
        if (paid == 0) return;
        m.MostrarRoxosWon(paid, 0);
        Esconder();
        m.mudarTexto();
        m.savePrefs();
    }
}
