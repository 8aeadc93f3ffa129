namespace Brackenvale.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Yielded by a routine: resume right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yielded by a routine: resume at the end of this frame, before removals and drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>The clock of a scene: simulated time that only moves when the loop runs a frame.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    /// <summary>Seconds since the scene started.</summary>
    public double time;
    public float deltaTime;
    public float fixedDeltaTime = FixedStep;
    public float timeScale = 1f;
    public long frameCount;
    public long fixedStepCount;
    /// <summary>Pointer/frame rate the host asks for.</summary>
    public int targetFrameRate = 60;
    /// <summary>The most frames a second the focused window draws once it has had no input for a while (0: no such limit).</summary>
    public int idleFrameRate;
}
