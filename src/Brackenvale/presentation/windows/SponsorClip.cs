using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The clip of the game's own rewarded videos: a full-window sponsor film for three town
/// businesses in turn (picture, name, tagline), with a progress bar, the seconds left to the reward
/// and a close button (closing early pays nothing). It is drawn above everything else.
/// </summary>
public sealed class SponsorClip : Component
{
    TownScene M => base.Scene.Get<TownScene>();

    /// <summary>Seconds each business is on screen; a clip shows three.</summary>
    const float SceneSeconds = 5f;
    const int Scenes = 3;

    public SceneObject Screen, Card, Image;
    public UiImage ImageImage, Bar;
    public UiLabel Name, Slogan, Remaining, Sponsored;
    public Picture[] Houses;

    LocalRewardedVideo current;
    int scene = -1, seconds = -1, clips;
    string[] remaining;
    Vector3 baseImage;

    public override void Start()
    {
        baseImage = Image.LocalPosition;
        // the countdown texts are made once, so a frame of the clip builds no text
        int n = (int)Math.Ceiling(LocalRewardedVideos.ClipLength.TotalSeconds);
        remaining = new string[n + 1];
        var m = M;
        for (int i = 0; i <= n; i++) remaining[i] = m.Text(TextKeys.Sponsor.RewardIn, ("seconds", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // the line names the business on the card; it is written when the card changes
        Sponsored.text = m.Text(TextKeys.Sponsor.Advertisement);
        Screen.SetActive(false);
    }

    public override void Update()
    {
        var v = (Services.Videos as LocalRewardedVideos)?.Showing;
        if (v != current)
        {
            current = v;
            if (v == null)
            {
                Screen.SetActive(false);
                return;
            }
            scene = -1;
            seconds = -1;
            clips++;
            Screen.SetActive(true);
            Screen.SetAsLastSibling();
        }
        if (v == null) return;

        float t = (float)v.Elapsed.TotalSeconds;
        int c = Math.Min(Scenes - 1, (int)(t / SceneSeconds));
        if (c != scene)
        {
            scene = c;
            Sponsor(c);
        }
        float local = t - c * SceneSeconds;
        // each business pops in, then the card breathes and the picture bobs
        float s = local < 0.35f ? 0.86f + 0.14f * EaseOut(local / 0.35f) : 1 + 0.012f * MathF.Sin(local * 3f);
        Card.LocalScale = new Vector3(s, s, 1);
        Card.Alpha = Math.Min(1, local / 0.25f);
        Image.LocalPosition = baseImage + new Vector3(0, 14 * MathF.Sin(t * 2.4f), 0);
        Bar.fillAmount = v.Progress;
        int left = (int)Math.Ceiling(LocalRewardedVideos.ClipLength.TotalSeconds - t - 1e-6);
        left = Math.Clamp(left, 0, remaining.Length - 1);
        if (left != seconds)
        {
            seconds = left;
            Remaining.text = remaining[left];
        }
    }

    /// <summary>Puts business number c of this clip on the card: a new set of three for every clip.</summary>
    void Sponsor(int c)
    {
        var m = M;
        int n = Houses.Length;
        int kind = ((clips - 1) * 7 + c * 11) % n;
        ImageImage.sprite = Houses[kind];
        Name.text = m.Text(TextKeys.BusinessNames[kind]);
        Sponsored.text = m.Text(TextKeys.Sponsor.SponsoredBy, ("business", Name.text));
        Slogan.text = m.Text(TextKeys.SponsorSlogans[(kind + clips) % TextKeys.SponsorSlogans.Length]);
    }

    /// <summary>The close button: leaves the clip before its end (nothing is paid).</summary>
    public void Close() => current?.CloseEarly();

    /// <summary>The back key, asked before the windows' (the clip is drawn over them): while a clip plays it leaves it, as the close button does.</summary>
    public bool Back()
    {
        var v = (Services.Videos as LocalRewardedVideos)?.Showing;
        if (v == null) return false;
        v.CloseEarly();
        return true;
    }

    /// <summary>
    /// Fast start and soft landing for x from 0 to 1: 0 gives 0, 0.5 gives 0.75 and 1 gives 1.
    /// </summary>
    static float EaseOut(float x) => 1 - (1 - x) * (1 - x);

    public static void Build(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var screen = scene.Create("video_clip", null, Space.Ui);
        UiStretch.Fill(screen);
        screen.SortOrder = 1000;
        WindowKit.Image(screen, null, 0, Color.Hex(0x1B1530));

        var top = k.Ui("clip_top", screen, WindowKit.TopLeft, new Vector2(40, -34), new Vector2(1240, 60), WindowKit.TopLeft);
        var pl = WindowKit.Text(top, "", 34, new Color(1, 1, 1, 0.75f), TextAnchor.MiddleLeft);
        var left = k.Ui("clip_remaining", screen, WindowKit.TopRight, new Vector2(-170, -40), new Vector2(420, 60), WindowKit.TopRight);
        var ll = WindowKit.Text(left, "", 36, WindowKit.Cream, TextAnchor.MiddleRight, true);
        ll.bestFit = false;

        var card = k.Panel("clip_card", screen, WindowKit.Mid, new Vector2(0, 10), new Vector2(1180, 760));
        var glow = k.Ui("clip_background", card, WindowKit.Top, new Vector2(0, -50), new Vector2(1060, 430), WindowKit.Top);
        WindowKit.Image(glow, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.55f), false);
        var pic = k.Ui("clip_picture", card, WindowKit.Top, new Vector2(0, -265), new Vector2(400, 400));
        var pi = WindowKit.Image(pic, null, 0, null, false);
        pi.preserveAspect = true;
        var name = k.Ui("clip_name", card, WindowKit.Bottom, new Vector2(0, 190), new Vector2(1080, 100));
        var nl = WindowKit.Text(name, "", 76, WindowKit.Ink);
        var tag = k.Ui("clip_slogan", card, WindowKit.Bottom, new Vector2(0, 90), new Vector2(1080, 80));
        var tgl = WindowKit.Text(tag, "", 42, Color.Hex(0x7A4E22));

        var track = k.Ui("clip_bar", screen, WindowKit.Bottom, new Vector2(0, 54), new Vector2(1400, 34));
        WindowKit.Image(track, null, 0, new Color(1, 1, 1, 0.18f), false);
        var fill = k.Ui("clip_bar_full", track, WindowKit.Mid, Vector2.Zero, new Vector2(1400, 34));
        var fi = WindowKit.Image(fill, null, 0, WindowKit.Gold, false);
        fi.fillAmount = 0;

        var player = scene.Create("video_clip_player", null, Space.Ui);
        var clip = player.AddComponent<SponsorClip>();
        var close = k.Ui("clip_close", screen, WindowKit.TopRight, new Vector2(-30, -24), new Vector2(110, 110), WindowKit.TopRight);
        WindowKit.Image(close, a.CloseButton);
        close.AddComponent<UiButton>().onClick = clip.Close;

        clip.Screen = screen;
        clip.Card = card;
        clip.Image = pic;
        clip.ImageImage = pi;
        clip.Bar = fi;
        clip.Name = nl;
        clip.Slogan = tgl;
        clip.Remaining = ll;
        clip.Sponsored = pl;
        clip.Houses = a.Houses;
        k.Windows?.TakeBackFirst(clip.Back);
        screen.SetActive(false);
    }
}
