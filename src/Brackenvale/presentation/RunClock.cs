using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The run clock: every second it shows how long this run has lasted and keeps TownScene.RunTime current.</summary>
public sealed class RunClock : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiLabel Text;
    public TimeSpan RunTime;
    public string Elapsed;

    public override void Awake() => Text = GetComponent<UiLabel>();
    Brackenvale.Model.TownTimer tick;

    // the town's run clock reads the time every second; this shows it
    public override void Start() => tick = M.Town.StartRunClock(Tick);

    public override void OnDestroy() => tick?.Cancel();

    public void Tick()
    {
        var m = M;
        RunTime = m.RunTime;
        Elapsed = RunTime.ToString();
        long s = (long)Math.Floor(RunTime.TotalSeconds);
        if (Text != null) Text.text = m.Text(TextKeys.TopBar.Time) + ":\n" + (s <= 0 ? "0s" : TownScene.Duration(s));
    }
}
