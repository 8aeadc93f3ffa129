
namespace Brackenvale.Presentation.Art;

/// <summary>
/// The font the game's text is written in, as each desktop names it: a bold sans-serif that has the
/// euro sign and every Portuguese letter. When none of these is on the computer the window keeps
/// Raylib's built-in font.
/// </summary>
public static class GameFont
{
    /// <summary>Every letter the two languages write beyond plain ASCII, the euro sign and the digits with their separators.</summary>
    public const string MustHave = "0123456789.,$€ãõáéíóúâêôàçÃÕÁÉÍÓÚÂÊÔÀÇ";

    public static readonly FontWish Wish = new()
    {
        // Debian and most Linux desktops carry DejaVu; fontconfig answers with its nearest match otherwise
        FontconfigPatterns = new[] { "DejaVu Sans:bold", "sans-serif:bold" },
        // when fontconfig does not answer in time, the same fonts by their usual file names
        LinuxFiles = new FontName[]
        {
            new("DejaVuSans-Bold.ttf"), new("DejaVuSans.ttf"),
            new("LiberationSans-Bold.ttf"), new("NotoSans-Bold.ttf"), new("FreeSansBold.ttf"), new("Ubuntu-B.ttf"),
        },
        WindowsFiles = new FontName[] { new("segoeuib.ttf"), new("segoeui.ttf"), new("arialbd.ttf"), new("arial.ttf") },
        // SF (San Francisco) is the system font since macOS 10.11; Helvetica's bold face lives in a collection
        MacFiles = new FontName[]
        {
            new("SFNS.ttf"), new("SFNSText.ttf"), new("Helvetica.ttc", "Helvetica Bold"), new("HelveticaNeue.ttc", "Helvetica Neue Bold"),
            new("Arial Bold.ttf"), new("Arial.ttf"),
        },
        MustHave = MustHave,
    };
}
