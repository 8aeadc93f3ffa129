namespace Brackenvale.Engine;

/// <summary>What a finished video pays, as the advertising service reports it.</summary>
public readonly record struct VideoReward(string Type, double Amount);

/// <summary>The advertising client: makes rewarded videos for an advertising unit.</summary>
public interface IRewardedVideos
{
    /// <summary>A new video for <paramref name="adUnit"/>, not yet loading (call <see cref="IRewardedVideo.Load"/>).</summary>
    IRewardedVideo Create(string adUnit);
}

/// <summary>
/// One rewarded video: load it, show it once it has loaded. Its notices arrive on the main thread:
/// <see cref="Loaded"/>; then, once shown, <see cref="Rewarded"/> when it was watched to the end,
/// followed by <see cref="Closed"/> (a video closed early only sends <see cref="Closed"/>).
/// A video is shown once; a new one is created for the next.
/// </summary>
public interface IRewardedVideo
{
    string AdUnit { get; }
    bool IsLoaded { get; }
    event Action Loaded;
    event Action<VideoReward> Rewarded;
    event Action Closed;
    void Load();
    /// <summary>Shows the video when it has loaded; otherwise does nothing.</summary>
    void Show();
}

/// <summary>What a local video is doing.</summary>
public enum LocalVideoState { Created, Loading, Ready, Showing, Finished, ClosedEarly }

/// <summary>
/// The game's own rewarded videos: a video "loads" a moment after it is asked to, and its clip is a
/// short sponsor film that the game draws itself from <see cref="LocalRewardedVideo.Elapsed"/>.
/// Time comes from the session's frames (<see cref="Tick"/>), so in tests it is simulated time.
/// </summary>
public sealed class LocalRewardedVideos : IRewardedVideos, IFrameService
{
    public static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan ClipLength = TimeSpan.FromSeconds(15);
    public static readonly VideoReward Reward = new("gems", 1);

    readonly List<LocalRewardedVideo> videos = new();

    /// <summary>The video on screen, or null. The clip's drawing reads its state and elapsed time.</summary>
    public LocalRewardedVideo Showing { get; internal set; }
    /// <summary>A video started showing (the hook for whatever draws the clip).</summary>
    public event Action<LocalRewardedVideo> ShowStarted;

    public IRewardedVideo Create(string adUnit)
    {
        var v = new LocalRewardedVideo(this, adUnit);
        videos.Add(v);
        return v;
    }

    internal void Started(LocalRewardedVideo v)
    {
        Showing = v;
        ShowStarted?.Invoke(v);
    }

    /// <summary>Moves every loading or showing video on by one frame.</summary>
    public void Tick(double seconds)
    {
        for (int i = videos.Count - 1; i >= 0; i--)
        {
            var v = videos[i];
            v.Tick(seconds);
            if (v.State is LocalVideoState.Finished or LocalVideoState.ClosedEarly) videos.RemoveAt(i);
        }
    }
}

public sealed class LocalRewardedVideo : IRewardedVideo
{
    readonly LocalRewardedVideos owner;
    double loadLeft;

    internal LocalRewardedVideo(LocalRewardedVideos owner, string adUnit)
    {
        this.owner = owner;
        AdUnit = adUnit;
    }

    public string AdUnit { get; }
    public LocalVideoState State { get; private set; }
    public bool IsLoaded => State == LocalVideoState.Ready;
    /// <summary>How far the clip has played.</summary>
    public TimeSpan Elapsed { get; private set; }
    public TimeSpan Length => LocalRewardedVideos.ClipLength;
    /// <summary>0..1 through the clip.</summary>
    public float Progress => (float)Math.Clamp(Elapsed / Length, 0, 1);

    public event Action Loaded;
    public event Action<VideoReward> Rewarded;
    public event Action Closed;
    /// <summary>Any change of <see cref="State"/>.</summary>
    public event Action<LocalRewardedVideo> StateChanged;

    public void Load()
    {
        if (State != LocalVideoState.Created) return;
        loadLeft = LocalRewardedVideos.LoadTime.TotalSeconds;
        SetState(LocalVideoState.Loading);
    }

    public void Show()
    {
        if (State != LocalVideoState.Ready) return;
        Elapsed = TimeSpan.Zero;
        SetState(LocalVideoState.Showing);
        owner.Started(this);
    }

    /// <summary>The player closes the clip before its end: nothing is paid.</summary>
    public void CloseEarly()
    {
        if (State != LocalVideoState.Showing) return;
        End(LocalVideoState.ClosedEarly);
        Closed?.Invoke();
    }

    internal void Tick(double seconds)
    {
        switch (State)
        {
            case LocalVideoState.Loading:
                loadLeft -= seconds;
                if (loadLeft > 1e-9) return;
                SetState(LocalVideoState.Ready);
                Loaded?.Invoke();
                break;
            case LocalVideoState.Showing:
                Elapsed += TimeSpan.FromSeconds(seconds);
                if (Elapsed < Length) return;
                Elapsed = Length;
                End(LocalVideoState.Finished);
                Rewarded?.Invoke(LocalRewardedVideos.Reward);
                Closed?.Invoke();
                break;
        }
    }

    void End(LocalVideoState state)
    {
        if (owner.Showing == this) owner.Showing = null;
        SetState(state);
    }

    void SetState(LocalVideoState s)
    {
        State = s;
        StateChanged?.Invoke(this);
    }
}
