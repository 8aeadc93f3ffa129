namespace Brackenvale.Engine;

/// <summary>The desktop's clipboard, as text. The window host brings the real one; elsewhere it is a box in memory.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none (or no text).</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of the process's own: what the tests and the headless host copy and paste.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";

    public string GetText() => Text ?? "";

    public void SetText(string text) => Text = text ?? "";
}
