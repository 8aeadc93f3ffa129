using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The clip of the game's own rewarded videos: a full-window sponsor film for three town
/// businesses in turn (picture, name, tagline), with a progress bar, the seconds left to the reward
/// and a close button (closing early pays nothing). It is drawn above everything else.
/// </summary>
public sealed class SponsorClip : Component
{
    Main M => Scene.Get<Main>();

    /// <summary>Seconds each business is on screen; a clip shows three.</summary>
    const float Cena = 5f;
    const int Cenas = 3;

    public SceneObject ecra, cartao, imagem;
    public UiImage imagem_img, barra;
    public UiLabel nome, slogan, restante, patrocinado;
    public Picture[] casas;

    LocalRewardedVideo atual;
    int cena = -1, segundos = -1, clipes;
    string[] restantes;
    Vector3 imagemBase;

    public override void Start()
    {
        imagemBase = imagem.LocalPosition;
        // the countdown texts are made once, so a frame of the clip builds no text
        int n = (int)Math.Ceiling(LocalRewardedVideos.ClipLength.TotalSeconds);
        restantes = new string[n + 1];
        var m = M;
        for (int i = 0; i <= n; i++) restantes[i] = m.Text(TextKeys.Sponsor.RewardIn, ("seconds", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // the line names the business on the card; it is written when the card changes
        patrocinado.text = m.Text(TextKeys.Sponsor.Advertisement);
        ecra.SetActive(false);
    }

    public override void Update()
    {
        var v = (Services.Videos as LocalRewardedVideos)?.Showing;
        if (v != atual)
        {
            atual = v;
            if (v == null)
            {
                ecra.SetActive(false);
                return;
            }
            cena = -1;
            segundos = -1;
            clipes++;
            ecra.SetActive(true);
            ecra.SetAsLastSibling();
        }
        if (v == null) return;

        float t = (float)v.Elapsed.TotalSeconds;
        int c = Math.Min(Cenas - 1, (int)(t / Cena));
        if (c != cena)
        {
            cena = c;
            Patrocinador(c);
        }
        float local = t - c * Cena;
        // each business pops in, then the card breathes and the picture bobs
        float s = local < 0.35f ? 0.86f + 0.14f * EaseOut(local / 0.35f) : 1 + 0.012f * MathF.Sin(local * 3f);
        cartao.LocalScale = new Vector3(s, s, 1);
        cartao.Alpha = Math.Min(1, local / 0.25f);
        imagem.LocalPosition = imagemBase + new Vector3(0, 14 * MathF.Sin(t * 2.4f), 0);
        barra.fillAmount = v.Progress;
        int left = (int)Math.Ceiling(LocalRewardedVideos.ClipLength.TotalSeconds - t - 1e-6);
        left = Math.Clamp(left, 0, restantes.Length - 1);
        if (left != segundos)
        {
            segundos = left;
            restante.text = restantes[left];
        }
    }

    /// <summary>Puts business number c of this clip on the card: a new set of three for every clip.</summary>
    void Patrocinador(int c)
    {
        var m = M;
        int n = casas.Length;
        int kind = ((clipes - 1) * 7 + c * 11) % n;
        imagem_img.sprite = casas[kind];
        nome.text = m.Text(TextKeys.BusinessNames[kind]);
        patrocinado.text = m.Text(TextKeys.Sponsor.SponsoredBy, ("business", nome.text));
        slogan.text = m.Text(TextKeys.SponsorSlogans[(kind + clipes) % TextKeys.SponsorSlogans.Length]);
    }

    /// <summary>The close button: leaves the clip before its end (nothing is paid).</summary>
    public void Fechar() => atual?.CloseEarly();

    /// <summary>The back key, asked before the windows' (the clip is drawn over them): while a clip plays it leaves it, as the close button does.</summary>
    public bool Voltar()
    {
        var v = (Services.Videos as LocalRewardedVideos)?.Showing;
        if (v == null) return false;
        v.CloseEarly();
        return true;
    }

    static float EaseOut(float x) => 1 - (1 - x) * (1 - x);

    public static void Build(WindowKit k, Main m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var ecra = scene.Create("video_clip", null, Space.Ui);
        UiStretch.Fill(ecra);
        ecra.SortOrder = 1000;
        WindowKit.Image(ecra, null, 0, Color.Hex(0x1B1530));

        var top = k.Ui("clip_topo", ecra, WindowKit.TopLeft, new Vector2(40, -34), new Vector2(1240, 60), WindowKit.TopLeft);
        var pl = WindowKit.Text(top, "", 34, new Color(1, 1, 1, 0.75f), TextAnchor.MiddleLeft);
        var left = k.Ui("clip_restante", ecra, WindowKit.TopRight, new Vector2(-170, -40), new Vector2(420, 60), WindowKit.TopRight);
        var ll = WindowKit.Text(left, "", 36, WindowKit.Cream, TextAnchor.MiddleRight, true);
        ll.bestFit = false;

        var card = k.Panel("clip_cartao", ecra, WindowKit.Mid, new Vector2(0, 10), new Vector2(1180, 760));
        var glow = k.Ui("clip_fundo", card, WindowKit.Top, new Vector2(0, -50), new Vector2(1060, 430), WindowKit.Top);
        WindowKit.Image(glow, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.55f), false);
        var pic = k.Ui("clip_imagem", card, WindowKit.Top, new Vector2(0, -265), new Vector2(400, 400));
        var pi = WindowKit.Image(pic, null, 0, null, false);
        pi.preserveAspect = true;
        var name = k.Ui("clip_nome", card, WindowKit.Bottom, new Vector2(0, 190), new Vector2(1080, 100));
        var nl = WindowKit.Text(name, "", 76, WindowKit.Ink);
        var tag = k.Ui("clip_slogan", card, WindowKit.Bottom, new Vector2(0, 90), new Vector2(1080, 80));
        var tgl = WindowKit.Text(tag, "", 42, Color.Hex(0x7A4E22));

        var track = k.Ui("clip_barra", ecra, WindowKit.Bottom, new Vector2(0, 54), new Vector2(1400, 34));
        WindowKit.Image(track, null, 0, new Color(1, 1, 1, 0.18f), false);
        var fill = k.Ui("clip_barra_cheia", track, WindowKit.Mid, Vector2.Zero, new Vector2(1400, 34));
        var fi = WindowKit.Image(fill, null, 0, WindowKit.Gold, false);
        fi.fillAmount = 0;

        var player = scene.Create("video_clip_player", null, Space.Ui);
        var clip = player.AddComponent<SponsorClip>();
        var close = k.Ui("clip_fechar", ecra, WindowKit.TopRight, new Vector2(-30, -24), new Vector2(110, 110), WindowKit.TopRight);
        WindowKit.Image(close, a.CloseButton);
        close.AddComponent<UiButton>().onClick = clip.Fechar;

        clip.ecra = ecra;
        clip.cartao = card;
        clip.imagem = pic;
        clip.imagem_img = pi;
        clip.barra = fi;
        clip.nome = nl;
        clip.slogan = tgl;
        clip.restante = ll;
        clip.patrocinado = pl;
        clip.casas = a.Casas;
        k.Windows?.TakeBackFirst(clip.Voltar);
        ecra.SetActive(false);
    }
}
