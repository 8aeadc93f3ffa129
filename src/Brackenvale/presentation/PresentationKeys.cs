
namespace Brackenvale.Presentation;

/// <summary>The tutorial's and the language's saved keys.</summary>
public static class PresentationKeys
{
    public static readonly SavedKeyTable Table = new("presentation");

    /// <summary>1 once the tour has been seen to its end or skipped.</summary>
    public static readonly SavedKey Tutorial = Table.Int("tutorial", 0, 0, 1, "the tutorial's done flag");
    /// <summary>0 English, 1 Portuguese.</summary>
    public static readonly SavedKey Language = Table.Int("lingua", 0, 0, Texts.Languages.Count - 1, "a language").MendedByOwner(); // gives way to the device's
    /// <summary>The focused window's frame rate: 30, 60, 120, or 0 for no limit (an odd one reads as 60).</summary>
    public static readonly SavedKey Fps = Table.Int("fps", FrameRate.Default, 0, 120, "a frame rate").MendedByOwner();
    /// <summary>The interface size in percent, on top of the window's own scale.</summary>
    /// <summary>1: after a minute without input the focused window draws at most <see cref="PowerSaving.Fps"/> frames a second (the default); 0: it keeps its frame rate.</summary>
    public static readonly SavedKey PowerSaving = Table.Int("power_saving", 1, 0, 1, "the power-saving switch");
    public static readonly SavedKey UiScale = Table.Int("ui_escala", InterfaceSizeSetting.Normal, InterfaceSizeSetting.Min, InterfaceSizeSetting.Max, "an interface size");
}
