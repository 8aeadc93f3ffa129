using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// Free gems: the button under the counters (with its countdown, and a marker while the page offer
/// is open), the window with the video offer and the page offer, the no-connection notice, and the
/// video's sponsor clip.
/// </summary>
public sealed class VideoWindow : TownWindow
{
    static readonly Color purple = Color.Hex(0x7B3FC4);

    public VideoWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);

        // ---- the window ----
        var win = k.Window(this, "window_video", new Vector2(1320, 820));
        var panel = win.Panel;
        k.Title(win, "title48", TextKeys.Video.Title);
        k.CloseButton(win);

        // the video offer
        var offer = k.Ui("panel_video", panel, WindowKit.Top, new Vector2(0, -128), new Vector2(1220, 310), WindowKit.Top);
        WindowKit.Image(offer, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f), false);
        var to = k.Ui("txt_free", offer, WindowKit.Top, new Vector2(0, -70), new Vector2(1180, 80));
        // one line: the room for the amount is a run of blanks in it
        WindowKit.Text(to, "", 42, WindowKit.Cream, TextAnchor.MiddleCenter, true).wrap = false;
        // the gem and the amount sit in the room the text leaves for them
        var gems = k.Ui("gems_video", offer, WindowKit.Top, new Vector2(160, -70), new Vector2(150, 80));
        var gi = k.Ui("gem", gems, WindowKit.Left, new Vector2(24, 0), new Vector2(50, 50));
        WindowKit.Image(gi, a.GemIcon, 0, null, false);
        var ga = k.Ui("txt_gems_video", gems, WindowKit.Left, new Vector2(52, 0), new Vector2(100, 70), WindowKit.Left);
        WindowKit.Text(ga, "", 40, Color.Hex(0xE6C8FF), TextAnchor.MiddleLeft, true);
        ga.AddComponent<VideoGemsLabel>();
        var watch = k.Button("btn_watch", offer, WindowKit.Bottom, new Vector2(0, 34), new Vector2(400, 120), a.ButtonGreen, null, WindowKit.Bottom);
        k.Caption(watch, "title32", TextKeys.Video.WatchNow, WindowKit.Mid, Vector2.Zero, new Vector2(360, 90), 46, Color.white, TextAnchor.MiddleCenter, true);
        var pf = to.AddComponent<FreeGemsOfferPanel>();
        pf.Gems = gems;
        pf.Button = watch;

        // the page offer: the thanks and the visit control; the reward strip goes once it is paid
        var social = k.Ui("panel_social", panel, WindowKit.Bottom, new Vector2(0, 40), new Vector2(1220, 330), WindowKit.Bottom);
        WindowKit.Image(social, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f), false);
        k.Caption(social, "title10", TextKeys.Social.ThankYou, WindowKit.TopLeft, new Vector2(430, -88), new Vector2(820, 140), 38, WindowKit.Cream, TextAnchor.MiddleCenter, true);
        var visit = k.Button("btn_facebook", social, WindowKit.TopRight, new Vector2(-36, -30), new Vector2(300, 120), a.ButtonBlue, null, WindowKit.TopRight);
        var vl = k.Ui("txt_visit", visit, WindowKit.Mid, Vector2.Zero, new Vector2(260, 90));
        k.Words(vl, TextKeys.Video.Visit, 46, Color.white);
        vl.GetComponent<UiLabel>().shadow = WindowKit.Shadow;
        var reward = k.Ui("panel_free_gems", social, WindowKit.Bottom, new Vector2(0, 26), new Vector2(1160, 110), WindowKit.Bottom);
        WindowKit.Image(reward, null, 0, new Color(0.25f, 0.16f, 0.4f, 0.55f), false);
        k.Caption(reward, "title11", TextKeys.Social.VisitAndWin, WindowKit.Left, new Vector2(420, 0), new Vector2(800, 90), 40, WindowKit.Gold, TextAnchor.MiddleCenter, true);
        var rg = k.Ui("gem", reward, WindowKit.Right, new Vector2(-250, 0), new Vector2(66, 66));
        WindowKit.Image(rg, a.GemIcon, 0, null, false);
        var rt = k.Ui("txt_gems_facebook", reward, WindowKit.Right, new Vector2(-210, 0), new Vector2(180, 80), WindowKit.Left);
        var rl = WindowKit.Text(rt, "", 46, Color.Hex(0xE6C8FF), TextAnchor.MiddleLeft, true);

        // ---- the button under the counters ----
        var hud = scene.Find("HUD");
        var btn = k.Button("btn_free_gems", hud, WindowKit.TopLeft, new Vector2(16, -WindowKit.TopBar - 14), new Vector2(370, 96), a.ButtonGreen, () => Open(m), WindowKit.TopLeft);
        var bi = k.Ui("icon", btn, WindowKit.Left, new Vector2(52, 2), new Vector2(62, 62));
        WindowKit.Image(bi, a.GemIcon, 0, null, false);
        var bt = k.Ui("free_gems", btn, WindowKit.Left, new Vector2(90, 0), new Vector2(266, 86), WindowKit.Left);
        WindowKit.Text(bt, "", 32, Color.white, TextAnchor.MiddleCenter, true);
        scene.Provide(bt.AddComponent<FreeGemsLabel>());
        // on the button's corner, below the income pill even at the top of its pulse
        var box = k.Ui("facebook_box", btn, WindowKit.TopRight, new Vector2(6, -10), new Vector2(46, 46));
        WindowKit.Image(box, a.ButtonRed, 0, null, false);
        var cx = k.Ui("txt", box, WindowKit.Mid, new Vector2(0, 1), new Vector2(40, 40));
        WindowKit.Text(cx, "!", 34, Color.white, TextAnchor.MiddleCenter, true);
        var can = box.AddComponent<Animator>();
        can.AddState("pulsar", 0.9f, (x, t) =>
        {
            // less motion: the "!" stands still
            float s = TownScene.ReducedMotion(x.Scene) ? 1 : 1 + 0.12f * MathF.Sin(t * MathF.Tau);
            x.LocalScale = new Vector3(s, s, 1);
        }, loop: true);
        can.defaultState = "pulsar";

        // ---- the no-connection notice, above every window and the gem popup ----
        var net = k.Panel("panel_net", null, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(980, 170));
        net.SortOrder = 160;
        net.GetComponent<UiImage>().raycastTarget = false;
        k.Caption(net, "title59", TextKeys.Common.NeedInternet, WindowKit.Mid, Vector2.Zero, new Vector2(900, 110), 50, WindowKit.Ink);
        net.AddComponent<UiNotice>();
        net.SetActive(false);

        // ---- the video client and the page offer ----
        var vo = scene.Create("MyV4VC");
        var v = vo.AddComponent<RewardedVideo>();
        v.PanelNet = net;
        watch.GetComponent<UiButton>().onClick = v.Show;

        var fo = scene.Create("Facebook");
        var f = fo.AddComponent<Facebook>();
        f.PanelNet = net;
        f.PanelFreeGems = reward;
        f.Box = box;
        rl.text = "+" + f.GemsReward;
        visit.GetComponent<UiButton>().onClick = f.Link;

        SponsorClip.Build(k, m);
    }

    /// <summary>The free-gems button: opens the window by the convention, when no other window is up.</summary>
    static void Open(TownScene m)
    {
        if (m.InterfaceShown || !m.Created) return;
        m.PlaySound(m.SoundWoof);
        m.Open<VideoWindow>();
    }
}
