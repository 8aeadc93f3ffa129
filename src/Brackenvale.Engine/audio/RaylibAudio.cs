using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>
/// Sound through raylib's audio device. One-shots are loaded on first use and played from a small
/// pool of aliases per clip, so quick repeats (coin taps) overlap instead of cutting each other
/// off. Loops are music streams decoded from memory, which raylib wraps around without a gap.
/// Use only from the window host's thread.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    sealed class OneShot
    {
        public readonly List<Sound> Voices = new();   // [0] owns the samples, the rest are aliases
        public int NextSteal;
    }

    sealed class LoopStream
    {
        public Music Music;
        public byte* Data;          // raylib reads the WAV from here while streaming
        public bool Wanted;
    }

    // Keyed by clip instance; a null entry means the clip failed to load and is skipped from then on.
    readonly Dictionary<AudioClip, OneShot> shots = new();
    readonly Dictionary<AudioClip, LoopStream> loops = new();
    bool open = true;

    RaylibAudio() { }

    /// <summary>Opens the default sound device, or returns a silent backend when there is none.</summary>
    public static IAudioBackend TryOpen()
    {
        try
        {
            QuietAudioLibrary.Silence();
            RaylibLog.OpeningAudio = true;
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn("audio: no audio device: the game runs silently");
                return new SilentAudio();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"audio: no audio library ({e.GetType().Name}): the game runs silently");
            return new SilentAudio();
        }
        finally
        {
            RaylibLog.OpeningAudio = false;
        }
        Log.Info("audio: device ready");
        return new RaylibAudio();
    }

    public bool Ready => open;

    public void Play(AudioClip clip, float volume)
    {
        if (!open || clip == null) return;
        var shot = OneShotFor(clip);
        if (shot == null) return;

        Sound voice = default;
        bool found = false;
        foreach (var v in shot.Voices)
        {
            if (!Raylib.IsSoundPlaying(v)) { voice = v; found = true; break; }
        }
        if (!found && shot.Voices.Count < VoicesPerClip)
        {
            voice = Raylib.LoadSoundAlias(shot.Voices[0]);
            shot.Voices.Add(voice);
            found = true;
        }
        if (!found)
        {
            // All voices busy: restart the one that has played longest.
            voice = shot.Voices[shot.NextSteal];
            shot.NextSteal = (shot.NextSteal + 1) % shot.Voices.Count;
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayLoop(AudioClip clip, float volume)
    {
        if (!open || clip == null) return;
        var loop = LoopFor(clip);
        if (loop == null) return;
        Raylib.SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
        if (!loop.Wanted || !Raylib.IsMusicStreamPlaying(loop.Music))
        {
            loop.Wanted = true;
            Raylib.PlayMusicStream(loop.Music);
        }
    }

    public void SetLoopVolume(AudioClip clip, float volume)
    {
        if (!open || clip == null) return;
        if (loops.TryGetValue(clip, out var loop) && loop != null)
            Raylib.SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopLoop(AudioClip clip)
    {
        if (!open || clip == null) return;
        if (loops.TryGetValue(clip, out var loop) && loop != null && loop.Wanted)
        {
            loop.Wanted = false;
            Raylib.StopMusicStream(loop.Music);
        }
    }

    public void Update()
    {
        if (!open) return;
        foreach (var loop in loops.Values)
            if (loop != null && loop.Wanted) Raylib.UpdateMusicStream(loop.Music);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        foreach (var shot in shots.Values)
        {
            if (shot == null) continue;
            for (int i = shot.Voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(shot.Voices[i]);
            Raylib.UnloadSound(shot.Voices[0]);
        }
        shots.Clear();
        foreach (var loop in loops.Values)
        {
            if (loop == null) continue;
            Raylib.StopMusicStream(loop.Music);
            Raylib.UnloadMusicStream(loop.Music);
            NativeMemory.Free(loop.Data);
        }
        loops.Clear();
        Raylib.CloseAudioDevice();
    }

    OneShot OneShotFor(AudioClip clip)
    {
        if (shots.TryGetValue(clip, out var shot)) return shot;
        shot = null;
        if (clip.Wav is { Length: > 44 })
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
            if (Raylib.IsWaveValid(wave))
            {
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    shot = new OneShot();
                    shot.Voices.Add(sound);
                }
            }
        }
        if (shot == null) Log.Warn($"audio: could not load sound '{clip.Name}'; it stays silent");
        shots[clip] = shot;
        return shot;
    }

    LoopStream LoopFor(AudioClip clip)
    {
        if (loops.TryGetValue(clip, out var loop)) return loop;
        loop = null;
        if (clip.Wav is { Length: > 44 })
        {
            // The stream decodes straight from this memory, so it must stay put until unloaded.
            byte* data = (byte*)NativeMemory.Alloc((nuint)clip.Wav.Length);
            clip.Wav.AsSpan().CopyTo(new Span<byte>(data, clip.Wav.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, clip.Wav.Length);
            if (Raylib.IsMusicValid(music))
            {
                music.Looping = true;
                loop = new LoopStream { Music = music, Data = data };
            }
            else NativeMemory.Free(data);
        }
        if (loop == null) Log.Warn($"audio: could not load music '{clip.Name}'; it stays silent");
        loops[clip] = loop;
        return loop;
    }
}
