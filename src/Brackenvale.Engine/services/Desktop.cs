namespace Brackenvale.Engine;

/// <summary>The desktop the program runs on, as far as its conventions go (fonts, data folders).</summary>
public enum Desktop { Linux, Windows, MacOS }

public static class Desktops
{
    /// <summary>The desktop this process runs on; the BSDs and other Unix systems follow Linux's (freedesktop) conventions.</summary>
    public static Desktop Current =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;
}
