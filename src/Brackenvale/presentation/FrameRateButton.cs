using System.Globalization;

namespace Brackenvale.Presentation;

/// <summary>The settings window's frame-rate button: each click takes the next choice, applies it and keeps it.</summary>
public sealed class FrameRateButton : Component
{
    TownScene M => TownScene.Of(Scene);

    public UiLabel Text;

    public override void Start() => Show();

    void Show()
    {
        if (Text != null && M != null) Text.text = FrameRate.Text(Time.targetFrameRate, M.Language);
    }

    public void Change()
    {
        int next = FrameRate.Next(Time.targetFrameRate);
        Time.targetFrameRate = next;
        Services.Store.SetInt(FrameRate.Key, next);
        Services.Store.Save();
        Show();
    }
}
