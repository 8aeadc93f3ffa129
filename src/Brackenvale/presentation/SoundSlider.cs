/*
 * Start records each effect's own volume as its base, then every slider change sets base times
 * slider value and stores the level.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The sound-effects slider: scales every effect relative to its own volume at start.</summary>
public sealed class SoundSlider : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiSlider Slider;
    public AudioSource[] Sounds = new AudioSource[8];
    public float[] Volumes = new float[8];

    public override void Start()
    {
        Slider ??= GetComponent<UiSlider>();
        var m = M;
        Sounds = new[] { m.AchievementSound, m.BuySound, m.GemSound, m.SoundWoof, m.CoinSound, m.SoundWheelEarn, m.SoundWheelLose, m.ArrowSound };
        // Must run before the first ChangeVolume, or the bases would already be scaled.
        for (int i = 0; i < Sounds.Length; i++) Volumes[i] = Sounds[i]?.volume ?? 1f;
        Slider.onValueChanged = _ => ChangeVolume();
        Slider.SetAndNotify(m.VolSound);
    }

    public void ChangeVolume()
    {
        // A base of 0.8 with the slider at 0.5 plays at 0.4; back at 1 it returns to 0.8.
        for (int i = 0; i < Sounds.Length; i++)
            if (Sounds[i] != null) Sounds[i].volume = Slider.Value * Volumes[i];
        M.VolSound = Slider.Value;
        M.WriteVolumes();
    }
}
