using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The settings: music and effects volumes, the three display switches (floating texts, upgrade
/// arrows, level signs), the game-services sign-in switch (wired by <see cref="ServicesMenu"/>),
/// the language flags, the frame rate and the power-saving switch.
/// </summary>
public sealed class SettingsWindow : TownWindow
{
    /// <summary>The display switches' names, top to bottom.</summary>
    static readonly string[] switches = { TextKeys.Settings.ShowFloatingText, TextKeys.Settings.ShowUpgradeArrows, TextKeys.Settings.ShowLevelSigns };

    public SettingsWindow(WindowKit k, TownScene m)
    {
        var w = k.Window(this, "window_settings", new Vector2(1560, 990));
        var panel = w.Panel;
        k.CloseButton(w);
        k.Title(w, "title40", TextKeys.Settings.Title);

        // volumes
        k.Caption(panel, "title51", TextKeys.Settings.Sound, WindowKit.TopLeft, new Vector2(360, -160), new Vector2(560, 56), 40, WindowKit.Ink);
        UiSlider Volume(string name, float y, string key)
        {
            // the name starts where the switches' names below start, in their size; the bar ends where the switches do
            var label = k.Ui(name + "_icon", panel, WindowKit.TopLeft, new Vector2(215, y), new Vector2(170, 56));
            k.Words(label, key, 36, WindowKit.Ink, TextAnchor.MiddleLeft);
            return k.Slider(name, panel, WindowKit.TopLeft, new Vector2(660, y), new Vector2(640, 40));
        }
        Volume("slider_music", -240, TextKeys.Settings.Music).gameObject.AddComponent<MusicSlider>();
        Volume("slider_sound", -330, TextKeys.Settings.Effects).gameObject.AddComponent<SoundSlider>();

        // display switches
        k.Caption(panel, "title52", TextKeys.Settings.Display, WindowKit.TopLeft, new Vector2(360, -430), new Vector2(560, 56), 40, WindowKit.Ink);
        for (int i = 0; i < 3; i++)
        {
            float y = -510 - 92 * i;
            k.Caption(panel, "title" + (53 + i), switches[i], WindowKit.TopLeft, new Vector2(470, y), new Vector2(680, 60), 36, WindowKit.Ink, TextAnchor.MiddleLeft);
            k.Toggle("toggle" + i, panel, WindowKit.TopLeft, new Vector2(940, y), new Vector2(130, 70)).gameObject.AddComponent<DisplaySwitch>().N = i;
        }
        // game services: the switch reads "Connected" or "Disconnected" and takes the services badge's colour
        var gl = k.Ui("services_caption", panel, WindowKit.TopLeft, new Vector2(470, -786), new Vector2(680, 60));
        k.Words(gl, TextKeys.Settings.GameServices, 36, WindowKit.Ink, TextAnchor.MiddleLeft);
        var sw = k.Button("services_toggle", panel, WindowKit.TopLeft, new Vector2(875, -786), new Vector2(260, 76), k.Art.ServiceSwitch, null);
        k.ButtonLabel(sw, "txt_services_toggle", 32);

        // language: a flag for each, the game's own bright
        var rule = k.Ui("separator", panel, WindowKit.TopLeft, new Vector2(1110, -480), new Vector2(6, 680));
        WindowKit.Image(rule, null, 0, WindowKit.Ink.WithAlpha(0.25f), false);
        k.Caption(panel, "title41", TextKeys.Settings.Language, WindowKit.TopLeft, new Vector2(1320, -160), new Vector2(380, 56), 40, WindowKit.Ink);
        // the right-hand column, under the language: the flags side by side, then a row for each
        // setting of the desktop (numbers, frame rate, interface size) and the Saves button
        LanguageFlag Flag(string name, int language, Picture pic, float x)
        {
            var f = k.Button(name, panel, WindowKit.TopLeft, new Vector2(x, -262), new Vector2(180, 120), pic, null);
            f.GetComponent<UiImage>().border = 0;
            var b = f.AddComponent<LanguageFlag>();
            b.Language = language;
            f.GetComponent<UiButton>().onClick = b.ChangeLanguage;
            return b;
        }
        var us = Flag("flag_us", 0, k.Art.FlagEnglish, 1220);
        var pt = Flag("flag_pt", 1, k.Art.FlagPortuguese, 1430);
        us.OtherImage = pt.GetComponent<UiImage>();
        pt.OtherImage = us.GetComponent<UiImage>();

        UiScaleSetting.Build(k, m, panel);
        BuildNotation(k, panel);
        FrameRateRow(k, panel);
        NotificationsRow(k, panel);
        ReduceMotionRow(k, panel);
        PowerSavingRow(k, panel);
    }

    /// <summary>The power-saving switch, the last row of the right-hand column, under the Saves button.</summary>
    static void PowerSavingRow(WindowKit k, SceneObject panel)
    {
        k.Caption(panel, "power_saving_caption", TextKeys.Settings.PowerSaving, WindowKit.TopLeft, new Vector2(1255, -878), new Vector2(270, 60), 32, WindowKit.Ink, TextAnchor.MiddleLeft);
        k.Toggle("toggle_power_saving", panel, WindowKit.TopLeft, new Vector2(1450, -878), new Vector2(130, 70)).gameObject.AddComponent<PowerSavingSwitch>();
    }

    /// <summary>The desktop nudges' switch, the last row of the left-hand column: a notification when something is ready behind the game's back.</summary>
    static void NotificationsRow(WindowKit k, SceneObject panel)
    {
        k.Caption(panel, "notifications_caption", TextKeys.Tools.NotifySetting, WindowKit.TopLeft, new Vector2(470, -878), new Vector2(680, 60), 36, WindowKit.Ink, TextAnchor.MiddleLeft);
        k.Toggle("toggle_notifications", panel, WindowKit.TopLeft, new Vector2(940, -878), new Vector2(130, 70)).gameObject.AddComponent<NotificationsSwitch>();
    }

    /// <summary>The reduce-motion switch, on the display heading's line, over the display switches.</summary>
    static void ReduceMotionRow(WindowKit k, SceneObject panel)
    {
        var caption = k.Ui("reduce_motion_caption", panel, WindowKit.TopLeft, new Vector2(715, -430), new Vector2(290, 60));
        k.Words(caption, TextKeys.Comfort.ReduceMotion, 34, WindowKit.Ink, TextAnchor.MiddleRight);
        var toggle = k.Toggle("toggle_reduce_motion", panel, WindowKit.TopLeft, new Vector2(940, -430), new Vector2(130, 70));
        toggle.gameObject.AddComponent<ReduceMotionSwitch>().Tog = toggle;
    }

    // the number notation: a button under the flags that steps through the three
    static void BuildNotation(WindowKit k, SceneObject panel)
    {
        var cap = k.Ui("notation_caption", panel, WindowKit.TopLeft, new Vector2(1325, -372), new Vector2(400, 46));
        k.Words(cap, TextKeys.Settings.Numbers, 32, WindowKit.Ink);
        var b = k.Button("btn_notation", panel, WindowKit.TopLeft, new Vector2(1325, -432), new Vector2(380, 68), k.Art.ButtonBlue, null);
        var n = b.AddComponent<NotationButton>();
        n.Text = k.ButtonLabel(b, "txt_notacao", 30);
        b.GetComponent<UiButton>().onClick = n.Next;
    }

    /// <summary>The frame rate of the focused window, under the flags: a button that steps through 30, 60, 120 and no limit.</summary>
    static void FrameRateRow(WindowKit k, SceneObject panel)
    {
        var caption = k.Ui("fps_caption", panel, WindowKit.TopLeft, new Vector2(1325, -510), new Vector2(400, 46));
        k.Words(caption, TextKeys.Settings.FrameRate, 32, WindowKit.Ink);
        var b = k.Button("btn_fps", panel, WindowKit.TopLeft, new Vector2(1325, -570), new Vector2(380, 68), k.Art.ButtonBlue, null);
        var setting = b.AddComponent<FrameRateButton>();
        setting.Text = k.ButtonLabel(b, "txt_fps", 32);
        b.GetComponent<UiButton>().onClick = setting.Change;
    }
}
