/*
 * Builds the gambling window and wires a Wheel component to its labels, pointer and spin button.
 * The wheel fills the left of the panel and a column of texts with the button takes the right.
 * Pressing the button calls Spin on the Wheel. At the end the Wheel and the GamblingHouse found in
 * the scene are given references to each other, so the house has to be in the scene before this
 * window is constructed.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>The wheel window: the wheel with its pointer, the message line, fee and minimum, the spin button and the rest line.</summary>
public sealed class GambleWindow : TownWindow
{
    /// <summary>
    /// Side of the wheel's square in layout units. The pointer, the label radius and the right-hand
    /// column are all derived from it, so changing it moves them too.
    /// </summary>
    public const float WheelUi = 640;

    public GambleWindow(WindowKit k, TownScene m)
    {
        var (scene, a) = (k.Scene, k.Art);
        var win = k.Window(this, "window_gamble", new Vector2(1560, 900));
        var panel = win.Panel;
        k.CloseButton(win).Name = "close_gamble";
        k.Caption(panel, "title4", TextKeys.Gamble.Title, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(900, 80), 56, WindowKit.Ink);

        // the wheel, its labels and the pointer
        var wheel = k.Ui("Spin_wheel", panel, new Vector2(0, 0), new Vector2(60 + WheelUi / 2, 60 + WheelUi / 2), new Vector2(WheelUi, WheelUi));
        var body = wheel.AddComponent<SpinBody>();
        wheel.AddComponent<WheelFace>().Sprite = a.Wheel;
        var spin = wheel.AddComponent<Wheel>();
        spin.Body = body;
        spin.Text = new UiLabel[8];
        spin.PosText = new Vector2[8];
        // WheelUi / WheelSize converts the art's own radius to layout units; 0.66 then puts the
        // labels about two thirds of the way from the hub to the rim.
        float labelRadius = WheelUi / TownArt.WheelSize * TownArt.WheelRadius * 0.66f;
        for (int i = 0; i < 8; i++)
        {
            float ang = TownArt.WheelSectorAngle(i) * MathF.PI / 180f;
            // The sector angle is in degrees, hence the conversion above. An angle of 90 gives (0,
            // labelRadius), straight above the hub. The index ties label, position and sector
            // together.
            spin.PosText[i] = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * labelRadius;
            var lo = k.Ui("percent" + i, wheel, WindowKit.Mid, spin.PosText[i], new Vector2(150, 64));
            var l = WindowKit.Text(lo, "", 40, Color.white, TextAnchor.MiddleCenter, true);
            l.shadow = new Color(0, 0, 0, 0.7f);
            l.wrap = false;
            spin.Text[i] = l;
        }
        // A child of the panel, not of the wheel, so turning the wheel object leaves it in place.
        // It shares the wheel's centre line at x = 380.
        var arrow = k.Ui("wheel_pointer", panel, new Vector2(0, 0), new Vector2(60 + WheelUi / 2, 60 + WheelUi + 10), new Vector2(72, 100));
        arrow.AddComponent<WheelFace>().Sprite = a.WheelPointer;
        spin.Arrow = arrow;

        // the right-hand column
        float x = 60 + WheelUi + 60, colW = 1560 - x - 60;
        SceneObject Col(string name, float y, float h) => k.Ui(name, panel, new Vector2(0, 1), new Vector2(x + colW / 2, y), new Vector2(colW, h), new Vector2(0.5f, 1));
        spin.Label = WindowKit.Text(Col("txt_wheel", -150, 170), "", 46, WindowKit.Ink);
        spin.Label.minFontSize = 24;
        spin.CostText = WindowKit.Text(Col("txt_cost", -340, 60), "", 38, Color.Hex(0x7A4A16));
        spin.NeedText = WindowKit.Text(Col("txt_need", -405, 60), "", 38, Color.Hex(0x7A4A16));
        var btn = k.Button("btn_spin", panel, new Vector2(0, 1), new Vector2(x + colW / 2, -560), new Vector2(380, 150), a.ButtonGreen, () => spin.Spin());
        k.Caption(btn, "title7", TextKeys.Gamble.Spin, WindowKit.Mid, Vector2.Zero, new Vector2(340, 120), 54, Color.white, TextAnchor.MiddleCenter, true);
        spin.SpinButton = btn.GetComponent<UiButton>();
        var cool = WindowKit.Text(Col("txt_cooldown_panel", -690, 130), "", 36, WindowKit.Ink);
        cool.minFontSize = 20;

        // Either lookup may give null; the window is then still built, but its wheel and cooldown
        // label stay unlinked.
        var house = scene.Find("Gamble")?.GetComponent<GamblingHouse>();
        if (house != null)
        {
            house.Spin = spin;
            house.TextCooldownPanel = cool;
            spin.Gamble = house;
        }
    }
}
