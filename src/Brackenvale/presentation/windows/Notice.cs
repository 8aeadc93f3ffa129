using System.Numerics;

namespace Brackenvale.Presentation.Windows;

/// <summary>
/// A short notice at the bottom of the screen, over every window, for a few seconds: where a
/// screenshot went, what "Post Scores" posted. A new notice takes the place of the one showing.
/// </summary>
public sealed class Notice : Component
{
    public const float Seconds = 4f;
    public UiLabel Label;

    /// <summary>The notice of a scene's town (null before it is built).</summary>
    public static Notice In(Scene scene) => scene?.Find("notice")?.GetComponent<Notice>();

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>.</summary>
    public void Show(string text, float seconds = Seconds)
    {
        if (Label != null) Label.text = text;
        GetComponent<UiNotice>()?.Show(seconds);
    }

    public string Text => gameObject.ActiveSelf && Label != null ? Label.text : null;

    public static void Build(WindowKit k)
    {
        var o = k.Panel("notice", null, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1240, 120), new Vector2(0.5f, 0));
        o.SortOrder = 170;
        o.GetComponent<UiImage>().raycastTarget = false;
        var t = k.Ui("txt_notice", o, WindowKit.Mid, Vector2.Zero, new Vector2(1180, 96));
        var label = WindowKit.Text(t, "", 34, WindowKit.Ink);
        label.minFontSize = 18;
        o.AddComponent<UiNotice>();
        o.AddComponent<Notice>().Label = label;
        o.SetActive(false);
    }
}
