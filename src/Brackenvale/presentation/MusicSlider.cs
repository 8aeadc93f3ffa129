/*
 * Links a slider to the TownScene object's second audio source: Start finds both and shows the
 * stored level, and each change sets that source's volume and writes the level back.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>The music slider of the settings window.</summary>
public sealed class MusicSlider : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiSlider Slider;
    public AudioSource Music;

    public override void Start()
    {
        Slider ??= GetComponent<UiSlider>();
        var main = Find("TownScene");
        var sources = main?.GetComponents<AudioSource>();
        // Chosen by position, so the order of the audio sources matters; with fewer than two,
        // changes are only stored.
        Music = sources != null && sources.Count > 1 ? sources[1] : null;
        Slider.onValueChanged = _ => ChangeVolume();
        Slider.SetWithoutNotify(M.VolMusic);
    }

    public void ChangeVolume()
    {
        Music?.SetVolume(Slider.Value);
        M.VolMusic = Slider.Value;
        M.WriteVolumes();
    }
}
