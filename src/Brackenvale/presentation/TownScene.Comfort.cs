using K = Brackenvale.Persistence.SavedStateKeys;

namespace Brackenvale.Economy;

// The comfort settings, kept in the save's settings: the mute key (F3, or the pad's Y) and less
// motion (no camera glides, flashes or window bounce; floating incomes fade where they are).
public partial class TownScene
{
    /// <summary>All sound is off by the mute key; the volumes stay as they were.</summary>
    public bool SoundMuted;
    /// <summary>The camera jumps instead of gliding, nothing flashes, windows fade without their bounce, floating incomes stand still.</summary>
    public bool ReduceMotion;

    /// <summary>Whether the scene's town asks for less motion (false outside the town).</summary>
    public static bool ReducedMotion(Scene scene) => scene != null && Of(scene)?.ReduceMotion == true;

    void LoadComfortSettings()
    {
        SoundMuted = K.SoundMuted.Int(Prefs, 0) == 1;
        ReduceMotion = K.ReduceMotion.Int(Prefs, 0) == 1;
        if (SoundMuted) ApplyMute();
    }

    void ApplyMute()
    {
        MutableAudio.Over(Services).Muted = SoundMuted;
        // the music may have started before the switch was put in front of the sound device
        if (MusicSound != null && MusicSound.isPlaying) MusicSound.SetVolume(MusicSound.volume);
    }

    /// <summary>The mute key: all sound off, or back on at the volumes it had; a notice says which, and the save keeps it.</summary>
    public void ToggleMute()
    {
        SoundMuted = !SoundMuted;
        ApplyMute();
        K.SoundMuted.Write(Prefs, SoundMuted ? 1 : 0);
        Prefs.Save();
        Notice.In(Scene)?.Show(Text(SoundMuted ? TextKeys.Comfort.SoundOff : TextKeys.Comfort.SoundOn));
    }

    /// <summary>The reduce-motion switch of the settings, kept in the save.</summary>
    public void SetReduceMotion(bool on)
    {
        ReduceMotion = on;
        K.ReduceMotion.Write(Prefs, on ? 1 : 0);
        Prefs.Save();
    }
}
