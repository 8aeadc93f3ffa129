using System.Globalization;

namespace Brackenvale.Economy;

// What the window tests read of the game while it runs (the state file, BRACKENVALE_STATE_FILE):
// the open windows and the balances, after the host's own lines.
public partial class TownScene
{
    /// <summary>The game's lines of the state file: the town's windows that show, the balances and the running rests.</summary>
    public static void DescribeState(Scene scene, StateFile f)
    {
        var m = Of(scene);
        f.Line("town", m != null);
        if (m == null) return;
        var text = f.Text;
        text.Append("windows=");
        bool any = false;
        // every window the window root knows (the tutorial's among them)
        foreach (var j in m.OpenWindows())
        {
            if (j == null || !j.ActiveSelf) continue;
            if (any) text.Append(',');
            text.Append(j.Name);
            any = true;
        }
        text.Append('\n');
        f.Line("ui", m.InterfaceShown)
            .Line("started", m.Created)
            .Line("tutorial", m.Tutorial)
            .Line("camera_moving", m.CameraGliding)
            .Line("gold", StateNumber(m.Gold))
            .Line("gems", StateNumber(m.Gems))
            .Line("income", StateNumber(m.IncomePerSecond))
            .Line("taps", StateNumber(m.CoinTotal))
            .Line("cooldown_gamble", StateNumber(m.CooldownGamble))
            .Line("cooldown_free", StateNumber(m.CooldownFree))
            // the keyboard's and the pad's focus ring (what is in it, by its scene name) and the mute key
            .Line("focus", m.WindowRoot?.Focus.Focused?.Name ?? "")
            .Line("muted", m.SoundMuted)
            .Line("pad", scene.Input.PadConnected);
        var b = scene.TryGet(out PowerUps found) ? found : null;
        if (b?.CooldownCurrent == null) return;
        for (int i = 0; i < b.CooldownCurrent.Length; i++)
            f.Line("boost" + i + "_rest", StateNumber(b.CooldownCurrent[i])).Line("boost" + i + "_run", StateNumber(b.CooldownCurrentDur[i]));
    }

    static string StateNumber(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
