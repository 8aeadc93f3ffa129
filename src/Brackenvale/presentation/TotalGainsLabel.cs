using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>"Total Gains:" and the coins earned in this run.</summary>
public sealed class TotalGainsLabel : Component
{
    TownScene M => TownScene.Of(Scene);

    UiLabel label;
    public override void Awake() => label = GetComponent<UiLabel>();

    double shown = double.NaN;
    int shownNotation = -1, shownLanguage = -1;

    public override void FixedUpdate()
    {
        var m = M;
        if (m == null || !m.Created || label == null) return;
        // the text is rebuilt only when the amount, the notation or the language changed, not on every step
        if (m.Gain.Equals(shown) && m.Notation == shownNotation && m.Language == shownLanguage) return;
        shown = m.Gain;
        shownNotation = m.Notation;
        shownLanguage = m.Language;
        label.text = m.ValueText(label.text, m.Text(TextKeys.TopBar.TotalGains), ":\n", m.Gain);
        // sized for the longest amount of its scale, so it keeps its lines and its size while the digits change
        label.sizingText = m.ValueText(label.sizingText, m.Text(TextKeys.TopBar.TotalGains), ":\n", m.LongestOfItsScale(m.Gain));
    }
}
