/*
 * Lays out one row per entry of ServiceIds.Achievements and hands the rows' images and labels to a
 * ServiceAchievementList on the same panel. That component checks the local profile's version on
 * each update and rewrites the rows only when it differs from the last one seen. The arrays share
 * one index: entry i of the ids, the name keys, the icons, the names and the dates all belong to
 * the same achievement.
 */
using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// The game services' achievement list: the 22 service achievements in two columns, each with its
/// trophy (dimmed while locked) and the date it was unlocked, and how many are unlocked.
/// </summary>
public sealed class ServiceAchievementsWindow : TownWindow
{
    public const int Rows = 11;
    const float ColumnW = 780, Pitch = 62, FirstRow = -150;

    public ServiceAchievementsWindow(WindowKit k, TownScene m)
    {
        var a = k.Art;
        var w = k.Window(this, "window_service_achievements", new Vector2(1680, 880));
        var panel = w.Panel;
        k.Title(w, TextKeys.ServiceAchievements.Title);
        k.CloseButton(w);
        var count = k.Ui("txt_unlocked_count", panel, WindowKit.TopLeft, new Vector2(60, -60), new Vector2(300, 70), WindowKit.Left);
        var list = panel.AddComponent<ServiceAchievementList>();
        list.Count = WindowKit.Text(count, "", 40, WindowKit.Ink, TextAnchor.MiddleLeft);

        int n = ServiceIds.Achievements.Length;
        list.Icons = new UiImage[n];
        list.Names = new UiLabel[n];
        list.Dates = new UiLabel[n];
        for (int i = 0; i < n; i++)
        {
            // Integer division picks the column and the remainder the row: i = 13 gives column 1,
            // row 2, so x = 850 and y = -274. A 23rd entry would open a third column at x = 1650,
            // in a window only 1680 wide.
            float x = 50 + (i / Rows) * (ColumnW + 20), y = FirstRow - (i % Rows) * Pitch;
            var row = k.Ui("achievement" + i, panel, WindowKit.TopLeft, new Vector2(x, y), new Vector2(ColumnW, Pitch - 6), WindowKit.Left);
            WindowKit.Image(row, a.CounterPanel, TownArt.CounterPanelBorder, new Color(1, 1, 1, 0.8f), false).borderSize = 14;
            var ic = k.Ui("icon", row, WindowKit.Left, new Vector2(36, 0), new Vector2(48, 48));
            list.Icons[i] = WindowKit.Image(ic, a.ServiceTrophy, 0, null, false);
            var nm = k.Ui("name", row, WindowKit.Left, new Vector2(72, 0), new Vector2(470, Pitch - 14), WindowKit.Left);
            list.Names[i] = WindowKit.Text(nm, "", 32, WindowKit.Cream, TextAnchor.MiddleLeft, true);
            list.Names[i].wrap = false;
            var dt = k.Ui("date", row, WindowKit.Right, new Vector2(-18, 0), new Vector2(220, Pitch - 16), WindowKit.Right);
            list.Dates[i] = WindowKit.Text(dt, "", 28, WindowKit.Gold, TextAnchor.MiddleRight, true);
            list.Dates[i].wrap = false;
        }
    }
}

/// <summary>Fills the service achievement list from the local profile whenever it changes.</summary>
public sealed class ServiceAchievementList : Component
{
    TownScene M => Scene.Get<TownScene>();

    public UiImage[] Icons;
    public UiLabel[] Names, Dates;
    public UiLabel Count;
    static readonly Color off = new(0.35f, 0.33f, 0.36f, 0.55f);
    int seen = -1;

    /// <summary>
    /// Forgetting the version forces a refill on the next update, which also picks up a language
    /// changed in the meantime, since the version check does not look at the language.
    /// </summary>
    public override void OnEnable() => seen = -1;

    public override void Update()
    {
        var local = LocalGameServices.Of(Services.PlayServices);
        // Without a local profile the version counts as 0, which still differs from -1, so the
        // list is filled once with every row locked.
        int v = local?.Version ?? 0;
        if (v == seen) return;
        seen = v;
        Fill(local);
    }

    void Fill(LocalGameServices local)
    {
        var m = M;
        int l = m?.Language ?? 0;
        int done = 0;
        for (int i = 0; i < Names.Length; i++)
        {
            // Null means locked, or no profile to ask. The name keys are read at the same index,
            // so they must follow the order of the ids and be at least as many.
            var at = local?.UnlockedAt(ServiceIds.Achievements[i]);
            Names[i].text = Texts.Get(TextKeys.ServiceAchievementNames[i], l);
            Icons[i].color = at != null ? Color.white : off;
            Names[i].color = at != null ? WindowKit.Cream : new Color(1, 1, 1, 0.6f);
            Dates[i].color = at != null ? WindowKit.Gold : new Color(1, 1, 1, 0.6f);
            if (at != null) done++;
            // Three cases: null shows the locked text, DateTime.MinValue marks an unlock without a
            // known date and shows only the unlocked text, and another value is shown as a date.
            Dates[i].text = at == null ? Texts.Get(TextKeys.Common.Locked, l)
                : at.Value == DateTime.MinValue ? Texts.Get(TextKeys.ServiceAchievements.Unlocked, l)
                : ServicesMenu.Data(at.Value, l);
        }
        if (Count != null) Count.text = done + " / " + Names.Length;
    }
}
