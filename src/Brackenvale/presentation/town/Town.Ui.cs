using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

public static partial class Town
{
    internal static readonly Color Ink = Color.Hex(0x3B2A1A), Cream = Color.Hex(0xFFF6E2), Gold = Color.Hex(0xFFD54A), Shadow = new(0, 0, 0, 0.45f);

    internal static SceneObject Ui(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = scene.Create(name, parent, Space.Ui);
        o.Anchor = anchor;
        o.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        o.LocalPosition = new Vector3(pos, 0);
        o.Size = size;
        return o;
    }

    internal static readonly Vector2 Mid = new(0.5f, 0.5f);

    internal static UiImage Img(SceneObject o, Picture p, int border = 0, Color? color = null, bool raycast = true)
    {
        var i = o.AddComponent<UiImage>();
        i.sprite = p;
        i.border = border;
        i.color = color ?? Color.white;
        i.raycastTarget = raycast;
        return i;
    }

    internal static UiLabel Text(SceneObject o, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = false)
    {
        var l = o.AddComponent<UiLabel>();
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.alignment = align;
        if (shadow) l.shadow = Shadow;
        return l;
    }

    internal static UiLabel Caption(Scene scene, SceneObject parent, int row, Vector2 anchor, Vector2 pos, Vector2 size, float font, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = false)
    {
        var o = Ui(scene, "titulo" + row, parent, anchor, pos, size);
        var l = Text(o, "", font, color, align, shadow);
        o.AddComponent<titulo_script>().n = row;
        return l;
    }

    internal static SceneObject Button(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Picture pic, Action click)
    {
        var o = Ui(scene, name, parent, anchor, pos, size);
        Img(o, pic, TownArt.ButtonBorder);
        var b = o.AddComponent<UiButton>();
        b.onClick = click;
        return o;
    }

    internal static SceneObject CloseButton(Scene scene, SceneObject panel, Animator anim)
    {
        var o = Ui(scene, "fechar", panel, new Vector2(1, 1), new Vector2(-22, -22), new Vector2(96, 96), new Vector2(1, 1));
        Img(o, Art.CloseButton);
        o.AddComponent<UiButton>().onClick = () => Main.main.Fechar(anim);
        return o;
    }

    /// <summary>A window: a dimming backdrop that blocks the town, and a panel; opens with "trig1", closes with "trig2".</summary>
    internal static (SceneObject window, SceneObject panel, Animator anim) Window(Scene scene, string name, Vector2 panelAnchor, Vector2 panelPos, Vector2 panelSize, int order = 100)
    {
        var w = scene.Create(name, null, Space.Ui);
        w.Size = new Vector2(8000, 6000);
        w.SortOrder = order;
        Img(w, null, 0, new Color(0.05f, 0.04f, 0.1f, 0.35f));
        var panel = Ui(scene, name + "_painel", w, Mid, Vector2.Zero, panelSize);
        // the panel sits where the layout wants it on the screen, not on the oversized backdrop
        panel.AddComponent<ScreenAnchor>().Set(panelAnchor, panelPos);
        Img(panel, Art.WindowPanel, TownArt.WindowPanelBorder);
        var anim = Animator.ForWindow(w);
        w.SetActive(false);
        return (w, panel, anim);
    }

    static void BuildHud(Scene scene, TownArt a)
    {
        var hud = scene.Create("HUD", null, Space.Ui);
        hud.Size = new Vector2(1, 1);
        hud.AddComponent<FullScreen>();
        hud.SortOrder = 10;

        // coins
        var coins = Ui(scene, "painel_gold", hud, new Vector2(0, 1), new Vector2(24, -20), new Vector2(600, 112), new Vector2(0, 1));
        Img(coins, a.CounterPanel, TownArt.CounterPanelBorder);
        var ci = Ui(scene, "icone_gold", coins, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(92, 92));
        Img(ci, a.CoinIcon, 0, null, false);
        var tg = Ui(scene, "Txt_Gold", coins, new Vector2(0, 0.5f), new Vector2(122, 0), new Vector2(460, 96), new Vector2(0, 0.5f));
        Text(tg, "", 64, Gold, TextAnchor.MiddleLeft, true);

        // income per second: its panel widens with the text
        var inc = Ui(scene, "Panel_gold_s", hud, new Vector2(0, 1), new Vector2(40, -138), new Vector2(400, 64), new Vector2(0, 1));
        Img(inc, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.9f));
        var ts = Ui(scene, "Txt_gold_s", inc, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(1400, 56), new Vector2(0, 0.5f));
        var tsl = Text(ts, "", 40, Cream, TextAnchor.MiddleLeft, true);
        tsl.bestFit = false;
        var pg = inc.AddComponent<Panel_gold_s_script>();
        pg.texto = tsl;
        pg.perChar = 21;
        pg.fixedWidth = 70;

        // gems
        var gems = Ui(scene, "painel_gemas", hud, new Vector2(0, 1), new Vector2(648, -20), new Vector2(300, 112), new Vector2(0, 1));
        Img(gems, a.CounterPanel, TownArt.CounterPanelBorder);
        var gi = Ui(scene, "icone_gemas", gems, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(84, 84));
        Img(gi, a.GemIcon, 0, null, false);
        var tr = Ui(scene, "Txt_Gold_roxo", gems, new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(170, 96), new Vector2(0, 0.5f));
        Text(tr, "", 60, Color.Hex(0xE6C8FF), TextAnchor.MiddleLeft, true);

        // run clock and total gains, top right
        var info = Ui(scene, "painel_info", hud, new Vector2(1, 1), new Vector2(-150, -20), new Vector2(360, 176), new Vector2(1, 1));
        Img(info, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.85f));
        var clock = Ui(scene, "txt_tempo_run", info, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(320, 76), new Vector2(0.5f, 1));
        Text(clock, "", 30, Cream, TextAnchor.MiddleCenter, true);
        clock.AddComponent<Time_Script>();
        var gains = Ui(scene, "txt_ganhos", info, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(320, 76), new Vector2(0.5f, 0));
        Text(gains, "", 30, Gold, TextAnchor.MiddleCenter, true);
        gains.AddComponent<TotalGains_Script>();

        // settings
        var set = Button(scene, "btn_settings", hud, new Vector2(1, 1), new Vector2(-22, -20), new Vector2(112, 112), a.ButtonBlue, () => Main.main.painelSettings());
        set.GetComponent<UiImage>().color = Color.white;
        set.Pivot = new Vector2(1, 1);
        for (int i = 0; i < 3; i++)
        {
            var bar = Ui(scene, "barra", set, Mid, new Vector2(0, 22 - 22 * i), new Vector2(56, 10));
            Img(bar, null, 0, Cream, false);
        }

        // version
        var ver = Ui(scene, "version_txt", hud, new Vector2(0, 0), new Vector2(16, 10), new Vector2(300, 34), new Vector2(0, 0));
        Text(ver, "", 24, new Color(1, 1, 1, 0.7f), TextAnchor.LowerLeft, true);
        ver.AddComponent<version_txt>();
    }

    static void BuildWindows(Scene scene, TownArt a, Main m)
    {
        BuildBuyWindow(scene, a, m);
        BuildUpgradeWindow(scene, a, m);
        BuildSettingsWindow(scene, a, m);
        BuildLeaveWindow(scene, a, m);
        BuildGemPopup(scene, a, m);
        HalloweenWindow.Build(scene, a, m);
        RoosterWindow.Build(scene, a, m);
    }

    static void BuildBuyWindow(Scene scene, TownArt a, Main m)
    {
        // low enough that the lot the camera glides to stays in view above it
        var (w, panel, anim) = Window(scene, "janela", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(1760, 452));
        m.janela = w;
        m.jan1 = anim;
        Caption(scene, panel, 0, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(900, 70), 50, Ink);
        CloseButton(scene, panel, anim);

        var view = Ui(scene, "Panel_botoes", panel, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(1560, 318), new Vector2(0.5f, 0));
        Img(view, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.18f));
        var content = Ui(scene, "conteudo", view, new Vector2(0, 0.5f), new Vector2(0, 25), new Vector2(350 * 15 + 6, 318), new Vector2(0, 0.5f));
        var sv = view.AddComponent<ScrollView>();
        sv.content = content;
        sv.horizontal = true;
        sv.wheelStep = 350;

        var left = Ui(scene, "seta_esq", panel, new Vector2(0, 0), new Vector2(22, 195), new Vector2(64, 110), new Vector2(0, 0.5f));
        Img(left, a.ScrollArrowLeft);
        left.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(700, 0));
        var right = Ui(scene, "seta_dir", panel, new Vector2(1, 0), new Vector2(-22, 195), new Vector2(64, 110), new Vector2(1, 0.5f));
        Img(right, a.ScrollArrowRight);
        right.AddComponent<UiButton>().onClick = () => sv.MoveBy(new Vector2(-700, 0));
        var arrows = view.AddComponent<Scroll_setas>();
        arrows.scroll = content;
        arrows.seta_esq = left;
        arrows.seta_dir = right;
        arrows.vertical = false;
        arrows.pos_max = view.Size.X - content.Size.X + 2;

        m.btn_casa = new Template("btn_casa", Space.Ui, b =>
        {
            b.Anchor = new Vector2(0, 0.5f);
            b.Size = new Vector2(334, 140);
            Img(b, a.ButtonBlue, TownArt.ButtonBorder);
            b.AddComponent<UiButton>();
            var s = b.Scene;
            var t0 = Ui(s, "titulo", b, new Vector2(0, 1), new Vector2(128, -10), new Vector2(196, 44), new Vector2(0, 1));
            Text(t0, "", 27, Color.white, TextAnchor.MiddleLeft, true);
            var t1 = Ui(s, "income", b, new Vector2(0, 0.5f), new Vector2(128, -4), new Vector2(196, 36), new Vector2(0, 0.5f));
            Text(t1, "", 23, Cream, TextAnchor.MiddleLeft, true);
            var t2 = Ui(s, "cost", b, new Vector2(0, 0), new Vector2(160, 12), new Vector2(164, 38), new Vector2(0, 0));
            Text(t2, "", 24, Cream, TextAnchor.MiddleLeft, true);
            var pic = Ui(s, "imagem", b, new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(118, 118));
            var pi = Img(pic, null, 0, null, false);
            pi.preserveAspect = true;
            var coin = Ui(s, "moeda", b, new Vector2(0, 0), new Vector2(142, 31), new Vector2(30, 30));
            Img(coin, a.CoinIcon, 0, null, false);
            b.AddComponent<btn_comprar_txt>();
        });
    }

    static void BuildUpgradeWindow(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Window(scene, "janela_up", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(1240, 440));
        m.janela_up = w;
        m.jan_up = anim;
        CloseButton(scene, panel, anim);
        var title = Ui(scene, "up_titulo_txt", panel, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 80));
        m.up_titulo_txt = Text(title, "", 52, Ink);

        var inc = Ui(scene, "up_income_txt", panel, new Vector2(0, 1), new Vector2(70, -120), new Vector2(560, 130), new Vector2(0, 1));
        m.up_income_txt = Text(inc, "", 38, Ink, TextAnchor.UpperLeft);
        m.up_income_txt.bestFit = false;
        var next = Ui(scene, "up_income_txt_next", panel, new Vector2(0, 1), new Vector2(330, -162), new Vector2(420, 60), new Vector2(0, 1));
        m.up_income_txt_next = Text(next, "", 38, Color.Hex(0x2E9E3E), TextAnchor.UpperLeft);
        next.AddComponent<next_level_txt_script>().offset_x = 64;

        var up = Button(scene, "btn_up", panel, new Vector2(0, 0), new Vector2(70, 50), new Vector2(340, 150), a.ButtonGreen, () => Main.main.aumentarNivel());
        up.Pivot = new Vector2(0, 0);
        m.btn_up = up.GetComponent<UiImage>();
        up.AddComponent<btn_up_script>();
        var upl = Ui(scene, "up_upgrade", up, Mid, Vector2.Zero, new Vector2(300, 130));
        m.up_upgrade = Text(upl, "", 36, Color.white, TextAnchor.MiddleCenter, true);

        var x10 = Button(scene, "btn_upx10", panel, new Vector2(0, 0), new Vector2(450, 50), new Vector2(340, 150), a.ButtonGreen, () => Main.main.aumentarNivelx10());
        x10.Pivot = new Vector2(0, 0);
        m.btn_upx10 = x10.GetComponent<UiImage>();
        x10.AddComponent<btn_upx10_script>();
        var x10l = Ui(scene, "up_upgradex10", x10, Mid, Vector2.Zero, new Vector2(300, 130));
        m.up_upgradex10 = Text(x10l, "", 36, Color.white, TextAnchor.MiddleCenter, true);

        var sell = Button(scene, "btn_vender", panel, new Vector2(1, 0), new Vector2(-70, 50), new Vector2(340, 150), a.ButtonRed, () => Main.main.vender());
        sell.Pivot = new Vector2(1, 0);
        var selll = Ui(scene, "up_sell", sell, Mid, Vector2.Zero, new Vector2(300, 130));
        m.up_sell = Text(selll, "", 36, Color.white, TextAnchor.MiddleCenter, true);
    }

    static void BuildSettingsWindow(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Window(scene, "janela_settings", Mid, Vector2.Zero, new Vector2(1100, 820));
        m.janela_settings = w;
        m.jan_settings = anim;
        CloseButton(scene, panel, anim);
        Caption(scene, panel, 40, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(800, 80), 56, Ink);

        Caption(scene, panel, 51, new Vector2(0, 1), new Vector2(360, -160), new Vector2(560, 56), 40, Ink);
        SceneObject Slider(string name, float y, string en, string pt)
        {
            var lbl = Ui(scene, name + "_icone", panel, new Vector2(0, 1), new Vector2(150, y), new Vector2(160, 56));
            Text(lbl, en, 32, Ink, TextAnchor.MiddleLeft);
            var words = lbl.AddComponent<TextoBilingue>();
            words.en = en;
            words.pt = pt;
            var s = Ui(scene, name, panel, new Vector2(0, 1), new Vector2(620, y), new Vector2(640, 40));
            Img(s, a.SliderTrack, TownArt.SliderTrackBorder);
            var fill = Ui(scene, name + "_fill", s, Mid, Vector2.Zero, new Vector2(640, 40));
            var fi = Img(fill, a.SliderTrack, 0, Color.Hex(0x67C95A), false);
            var knob = Ui(scene, name + "_knob", s, Mid, Vector2.Zero, new Vector2(72, 72));
            Img(knob, a.SliderKnob, 0, null, false);
            var sl = s.AddComponent<UiSlider>();
            sl.knob = knob;
            sl.fill = fi;
            return s;
        }
        Slider("slider_musica", -240, "Music", "Música").AddComponent<slider_musica>();
        Slider("slider_som", -330, "Effects", "Efeitos").AddComponent<slider_som>();

        Caption(scene, panel, 52, new Vector2(0, 1), new Vector2(360, -430), new Vector2(560, 56), 40, Ink);
        for (int i = 0; i < 3; i++)
        {
            float y = -510 - 92 * i;
            Caption(scene, panel, 53 + i, new Vector2(0, 1), new Vector2(470, y), new Vector2(680, 60), 36, Ink, TextAnchor.MiddleLeft);
            var t = Ui(scene, "toggle" + i, panel, new Vector2(0, 1), new Vector2(940, y), new Vector2(130, 70));
            var img = Img(t, a.ToggleOn);
            var tog = t.AddComponent<UiToggle>();
            tog.image = img;
            tog.onPicture = a.ToggleOn;
            tog.offPicture = a.ToggleOff;
            t.AddComponent<toogle>().n = i;
        }
    }

    static void BuildLeaveWindow(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Window(scene, "janela_sair", Mid, Vector2.Zero, new Vector2(980, 460), 120);
        m.janela_sair = w;
        m.jan_sair = anim;
        Caption(scene, panel, 62, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(800, 80), 56, Ink);
        Caption(scene, panel, 63, Mid, new Vector2(0, 30), new Vector2(820, 90), 40, Ink);
        var yes = Button(scene, "btn_sim", panel, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(300, 120), a.ButtonGreen, () => Main.main.Sair());
        Caption(scene, yes, 21, Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
        var no = Button(scene, "btn_nao", panel, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(300, 120), a.ButtonRed, () => Main.main.Fechar(Main.main.jan_sair));
        Caption(scene, no, 43, Mid, Vector2.Zero, new Vector2(260, 100), 44, Color.white, TextAnchor.MiddleCenter, true);
    }

    static void BuildGemPopup(Scene scene, TownArt a, Main m)
    {
        var pop = scene.Create("roxos_won", null, Space.Ui);
        pop.SortOrder = 150;
        pop.Anchor = new Vector2(0.5f, 0.72f);
        pop.Size = new Vector2(520, 260);
        Img(pop, a.WindowPanel, TownArt.WindowPanelBorder);
        Caption(scene, pop, 58, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(440, 60), 40, Ink);
        var gem = Ui(scene, "gema", pop, new Vector2(0.5f, 0.5f), new Vector2(-90, -8), new Vector2(80, 80));
        Img(gem, a.GemIcon, 0, null, false);
        var tr = Ui(scene, "txt_roxos", pop, new Vector2(0.5f, 0.5f), new Vector2(40, -8), new Vector2(200, 80));
        var lr = Text(tr, "", 56, Color.Hex(0x7B3FC4), TextAnchor.MiddleLeft);
        var perks = Ui(scene, "perks", pop, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 60));
        var star = Ui(scene, "estrela", perks, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        Img(star, a.Sparkle, 0, null, false);
        var tp = Ui(scene, "txt_perks", perks, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(200, 60));
        var lp = Text(tp, "", 44, Color.Hex(0xC98A00), TextAnchor.MiddleLeft);
        perks.SetActive(false);
        var anim = pop.AddComponent<Animator>();
        var ws = pop.AddComponent<Won_roxos_script>();
        ws.perks = perks;
        ws.txt_roxos = lr;
        ws.txt_perks = lp;
        ws.anim = anim;
        anim.AddState("achievement", 2.6f, (o, t) =>
        {
            float s = t < 0.1f ? 0.6f + 4f * t : 1f;
            o.LocalScale = new Vector3(s, s, 1);
            o.Alpha = t < 0.85f ? 1 : Math.Max(0, (1 - t) / 0.15f);
        }, false, () => ws.Desativar());
        anim.AddState("idle", 0, (o, t) => { });
        anim.defaultState = "idle";
        pop.AddComponent<UiButton>().onClick = () => ws.Desativar();
        m.roxos_won = pop;
    }
}

/// <summary>A caption of our own layout, in the game's language once it is known.</summary>
public sealed class TextoBilingue : Component
{
    public string en, pt;

    public override void Start()
    {
        var l = GetComponent<UiLabel>();
        if (l != null) l.text = Main.main?.lingua == 1 ? pt : en;
    }
}

/// <summary>Keeps an object's rectangle the size of the screen overlay.</summary>
public sealed class FullScreen : Component
{
    public override void Awake() => Fit();

    public override void Update()
    {
        if (gameObject.Size != Scene.UiSize) Fit();
    }

    void Fit()
    {
        gameObject.Size = Scene.UiSize;
        gameObject.LocalPosition = Vector3.Zero;
    }
}

/// <summary>Places a window's panel at an anchor of the screen, whatever the size of the backdrop it belongs to.</summary>
public sealed class ScreenAnchor : Component
{
    public Vector2 anchor = new(0.5f, 0.5f), offset;

    public void Set(Vector2 a, Vector2 o)
    {
        anchor = a;
        offset = o;
        Place();
    }

    Vector2 placedFor = new(-1, -1);

    // only when the window was resized, or the panel asked to move
    public override void Update()
    {
        if (Scene.UiSize != placedFor) Place();
    }

    void Place()
    {
        placedFor = Scene.UiSize;
        var parent = gameObject.Parent;
        var screen = Scene.UiSize;
        var o = gameObject;
        // the backdrop is centred on the screen: offset the panel from the screen's centre
        var p = (anchor - new Vector2(0.5f, 0.5f)) * screen + offset + (new Vector2(0.5f, 0.5f) - anchor) * o.Size;
        o.LocalPosition = new Vector3(p, 0);
    }
}
