using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The run clock: every second it shows how long this run has lasted (the town's <see cref="TownScene.RunTime"/>).</summary>
public sealed class RunClock : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiLabel Text;

    public override void Awake() => Text = GetComponent<UiLabel>();
    Brackenvale.Model.TownTimer tick;

    // the town's run clock reads the time every second; this shows it
    public override void Start() => tick = M.Town.StartRunClock(Tick);

    public override void OnDestroy() => tick?.Cancel();

    public void Tick()
    {
        var m = M;
        long s = (long)Math.Floor(m.RunTime.TotalSeconds);
        if (Text == null) return;
        // "Time:\n1h02m03s" written in one go: the one string a second is the label's own
        string caption = m.Text(TextKeys.TopBar.Time);
        int length = caption.Length + 2 + TownScene.DurationLength;
        Span<char> text = length <= 256 ? stackalloc char[length] : new char[length];
        caption.AsSpan().CopyTo(text);
        int n = caption.Length;
        text[n++] = ':';
        text[n++] = '\n';
        n += TownScene.WriteDuration(s, text[n..]);
        var shown = text[..n];
        if (!shown.SequenceEqual(Text.text)) Text.text = new string(shown);
    }
}
