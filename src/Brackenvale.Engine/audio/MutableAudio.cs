namespace Brackenvale.Engine;

/// <summary>
/// A sound device with a mute switch in front of it: while muted, one-shots are not played and the
/// looping clips play on at no volume; the volumes they were asked for are kept, so unmuting puts
/// every loop back where it was and the game's own volumes never change.
/// </summary>
public sealed class MutableAudio : IAudioBackend
{
    readonly IAudioBackend device;
    readonly Dictionary<AudioClip, float> loops = new();
    bool muted;

    public MutableAudio(IAudioBackend device) => this.device = device ?? new SilentAudio();

    /// <summary>The services' sound device behind a mute switch, putting one in front of it the first time.</summary>
    public static MutableAudio Over(GameServices services)
    {
        if (services.Audio is MutableAudio m) return m;
        var made = new MutableAudio(services.Audio);
        services.Audio = made;
        return made;
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (value == muted) return;
            muted = value;
            foreach (var (clip, volume) in loops) device.SetLoopVolume(clip, muted ? 0 : volume);
        }
    }

    public bool Ready => device.Ready;

    public void Play(AudioClip clip, float volume)
    {
        if (!muted) device.Play(clip, volume);
    }

    public void PlayLoop(AudioClip clip, float volume)
    {
        loops[clip] = volume;
        device.PlayLoop(clip, muted ? 0 : volume);
    }

    public void SetLoopVolume(AudioClip clip, float volume)
    {
        loops[clip] = volume;
        device.SetLoopVolume(clip, muted ? 0 : volume);
    }

    public void StopLoop(AudioClip clip)
    {
        loops.Remove(clip);
        device.StopLoop(clip);
    }

    public void Update() => device.Update();
    public void Dispose() => device.Dispose();
}
