using Raylib_cs;

namespace Brackenvale.Engine;

/// <summary>The desktop's clipboard through Raylib (GLFW); only usable while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
