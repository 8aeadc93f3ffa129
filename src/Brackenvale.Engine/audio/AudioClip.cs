namespace Brackenvale.Engine;

/// <summary>A sound made in memory as a 16-bit PCM WAV file.</summary>
public sealed class AudioClip
{
    public string Name;
    public byte[] Wav;
    public float Seconds;

    public AudioClip(string name, byte[] wav, float seconds)
    {
        Name = name;
        Wav = wav;
        Seconds = seconds;
    }
}

/// <summary>
/// What the game's sound sources need from a sound device. The headless host and a window
/// without a sound card use <see cref="SilentAudio"/>.
/// </summary>
public interface IAudioBackend
{
    bool Ready { get; }
    /// <summary>Plays a one-shot copy of the clip at the volume (0..1).</summary>
    void Play(AudioClip clip, float volume);
    /// <summary>Starts, or keeps playing, a looping clip (music) at the volume.</summary>
    void PlayLoop(AudioClip clip, float volume);
    void SetLoopVolume(AudioClip clip, float volume);
    void StopLoop(AudioClip clip);
    /// <summary>Called once per frame so that looping streams keep playing.</summary>
    void Update();
    void Dispose();
}

public sealed class SilentAudio : IAudioBackend
{
    public bool Ready => false;
    public void Play(AudioClip clip, float volume) { }
    public void PlayLoop(AudioClip clip, float volume) { }
    public void SetLoopVolume(AudioClip clip, float volume) { }
    public void StopLoop(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}
