using System.Globalization;
using Brackenvale.Platform;

namespace Brackenvale;

// What the window tests read of the game while it runs (the state file, BRACKENVALE_STATE_FILE):
// the open windows and the balances, after the host's own lines.
public partial class Main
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
        foreach (var j in m.Janelas())
        {
            if (j == null || !j.ActiveSelf) continue;
            if (any) text.Append(',');
            text.Append(j.Name);
            any = true;
        }
        text.Append('\n');
        f.Line("ui", m.ui)
            .Line("started", m.criado)
            .Line("tutorial", m.tutorial)
            .Line("camera_moving", m.camer)
            .Line("gold", StateNumber(m.gold))
            .Line("gems", StateNumber(m.gold_roxo))
            .Line("income", StateNumber(m.gold_s))
            .Line("taps", StateNumber(m.moeda_total))
            .Line("cooldown_gamble", StateNumber(m.cooldown_gamble))
            .Line("cooldown_free", StateNumber(m.cooldown_free));
        var b = scene.TryGet(out Boost_Manager found) ? found : null;
        if (b?.cooldown_atual == null) return;
        for (int i = 0; i < b.cooldown_atual.Length; i++)
            f.Line("boost" + i + "_rest", StateNumber(b.cooldown_atual[i])).Line("boost" + i + "_run", StateNumber(b.cooldown_atual_dur[i]));
    }

    static string StateNumber(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
