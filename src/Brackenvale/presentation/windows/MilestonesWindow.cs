using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>The milestone window: the 22 goals, this run's times and the best times.</summary>
public static class MilestonesWindow
{
    public static void Build(Scene scene, TownArt a, Main m)
    {
        var (w, panel, anim) = Town.Window(scene, "janela_miles", Town.Mid, new Vector2(0, -20), new Vector2(1300, 970));
        m.janela_miles = w;
        m.jan_miles = anim;
        Town.CloseButton(scene, panel, anim);
        Town.Caption(scene, panel, 2, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(800, 80), 56, Town.Ink);

        var sheet = Town.Ui(scene, "miles_folha", panel, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(1180, 808), new Vector2(0.5f, 0));
        Town.Img(sheet, null, 0, new Color(0.35f, 0.22f, 0.1f, 0.14f), false);

        float[] xs = { -390, 40, 390 };
        int[] heads = { 28, 26, 27 };
        for (int c = 0; c < 3; c++)
            Town.Caption(scene, sheet, heads[c], new Vector2(0.5f, 1), new Vector2(xs[c], -36), new Vector2(c == 0 ? 380 : 320, 56), 38, Color.Hex(0x7A4A16));

        UiLabel Column(string name, float x, float width, Color color)
        {
            var o = Town.Ui(scene, name, sheet, new Vector2(0.5f, 1), new Vector2(x, -74), new Vector2(width, 720), new Vector2(0.5f, 1));
            var l = Town.Text(o, "", 28, color, TextAnchor.UpperCenter);
            l.lineSpacing = 1.1f;
            l.wrap = false;
            return l;
        }
        Column("txt_miles", xs[0], 380, Town.Ink).gameObject.AddComponent<Milestones_txt_Script>();
        var now = Column("txt_tempo", xs[1], 320, Color.Hex(0x2E7D32));
        var best = Column("txt_tempo_best", xs[2], 320, Color.Hex(0x8A5A00));
        var tracker = now.gameObject.AddComponent<Milestones_Time_Script>();
        tracker.txt_best = best;
    }
}
