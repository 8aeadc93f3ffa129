/*
 * Drives a running game through key, tap and pad input to check two settings, muted sound and
 * reduced motion. Each test switches its setting on, asserts the effect on the live scene, then
 * restarts the game and checks that the setting came back. The stored integer is also read
 * straight from the preference store in the game's directory. The mute test listens through
 * Device, a recording audio backend, and installs a fresh one after the restart.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation;

/// <summary>The mute key and less motion: what they change, and that the save keeps them.</summary>
public class ComfortTests
{
    /// <summary>Every one-shot and the loops' volumes as the sound device hears them.</summary>
    sealed class Device : IAudioBackend
    {
        /// <summary>
        /// Only ever goes up, so tests compare it with an earlier reading or start from a new
        /// Device.
        /// </summary>
        public int Plays;
        /// <summary>
        /// Keyed by clip name with the last volume set; stopping a loop removes its entry, so an
        /// entry at 0 is a loop still running but silent.
        /// </summary>
        public readonly Dictionary<string, float> Loops = new();
        public bool Ready => true;
        public void Play(AudioClip clip, float volume) => Plays++;
        public void PlayLoop(AudioClip clip, float volume) => Loops[clip.Name] = volume;
        public void SetLoopVolume(AudioClip clip, float volume) => Loops[clip.Name] = volume;
        public void StopLoop(AudioClip clip) => Loops.Remove(clip.Name);
        public void Update() { }
        public void Dispose() { }
    }

    [Fact]
    public void TheMuteKeySilencesEverySoundKeepsTheVolumesAndIsKeptInTheSave()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var device = new Device();
        g.Host.Services.Audio = device;
        m.MusicSound.SetVolume(0.6f);
        m.MusicSound.Play();
        float music = m.VolMusic, sound = m.VolSound;

        g.Host.Key(Key.F3);
        Assert.Equal("Sound off. F3 turns it back on.", Notice.In(g.Host.Scene).Text);
        // Needed because Assert.All passes on an empty collection, which would hide loops that had
        // been stopped instead of silenced.
        Assert.NotEmpty(device.Loops);
        Assert.All(device.Loops.Values, v => Assert.Equal(0, v));
        // Read after the mute key, so only plays caused by the next two inputs could change the
        // count.
        int plays = device.Plays;
        g.Host.Key(Key.Space);   // a tap's sound
        g.Host.Tap("lot0");      // the woof
        Assert.Equal(plays, device.Plays);
        Assert.Equal((music, sound), (m.VolMusic, m.VolSound));
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.5);

        g.Restart();
        Assert.True(g.M.SoundMuted);
        Assert.True(Assert.IsType<MutableAudio>(g.Host.Services.Audio).Muted);

        var again = new Device();
        g.Host.Services.Audio = again;
        g.Host.Scene.Input.PadButtonDown(PadButton.Y);   // the pad's mute
        g.Host.Frame();
        Assert.False(g.M.SoundMuted);
        Assert.Equal("Sound on.", Notice.In(g.Host.Scene).Text);
        g.Host.Key(Key.Space);
        Assert.True(again.Plays > 0);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PreferenceStore.Open(g.Dir).GetInt("sound_muted", -1));
    }

    [Fact]
    public void WithLessMotionTheCameraJumpsWindowsOpenWithoutTheirBounceAndIncomesStandStill()
    {
        using var g = TestGame.PlayedTown();
        var m = g.M;
        m.SetReduceMotion(true);
        g.Host.Advance(1);
        var cam = g.Host.Scene.MainCamera;

        var lot = g.Lot(1);
        g.Host.Tap("lot1");
        // Compared straight after the tap with no extra time advanced, so a glide still under way
        // would fail here.
        Assert.Equal(lot.Pos, cam.position);   // there at once, no glide
        var panel = m.Window<UpgradeWindow>().Panel;
        Assert.Equal(Vector3.One, panel.LocalScale);
        g.Host.Advance(0.3);
        m.Close<UpgradeWindow>();
        g.Host.Frame();
        Assert.Equal(Vector3.One, panel.LocalScale);
        g.Host.Advance(0.5);

        // a floating income fades where it started
        var income = g.Host.Scene.FindComponents<FloatingIncome>().First(f => f.RemoveWhenFaded == false);
        income.MoveFade();
        // Read after MoveFade, so any placement done by that call is already part of the starting
        // point.
        var start = income.gameObject.Position;
        g.Host.Advance(0.5);
        Assert.Equal(start, income.gameObject.Position);

        // the arrows and gift boxes that bob stand still
        var bobs = g.Host.Scene.FindComponents<Bob>().Where(b => b.gameObject.ActiveInHierarchy).ToList();
        // Two empty lists would compare equal below, so at least one active Bob is required.
        Assert.NotEmpty(bobs);
        // ToList copies the positions now; a lazy query would be evaluated after the advance and
        // compare the later positions with themselves.
        var at = bobs.Select(b => b.gameObject.LocalPosition).ToList();
        g.Host.Advance(0.3);
        Assert.Equal(at, bobs.Select(b => b.gameObject.LocalPosition));

        Assert.Equal(1, PreferenceStore.Open(g.Dir).GetInt("reduce_motion", 0));
        g.Restart();
        Assert.True(g.M.ReduceMotion);
    }
}
