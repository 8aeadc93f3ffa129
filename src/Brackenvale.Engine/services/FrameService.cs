namespace Brackenvale.Engine;

/// <summary>A service that the session moves on once per frame, on the main thread, before the scene's frame.</summary>
public interface IFrameService
{
    void Tick(double seconds);
}
