
namespace Brackenvale.Economy;

// The connectivity probe used by the free-gems video and the social page. The connection attempt
// runs off the main thread (it may take up to the probe's timeout), so the frame never waits for
// it: the answer comes back later, on the main thread.
public partial class TownScene
{
    /// <summary>
    /// Starts a connection attempt; <paramref name="answer"/> hears, on the main thread, whether the
    /// internet could be reached. Returns false, and does nothing, while an earlier attempt is still
    /// waiting for its answer (a second tap meanwhile is ignored).
    /// </summary>
    public bool CheckNet(Action<bool> answer)
    {
        var probe = Services.Connectivity;
        if (probe == null)
        {
            answer(false);
            return true;
        }
        return probe.Check(answer);
    }
}
