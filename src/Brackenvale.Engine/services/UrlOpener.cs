using System.Diagnostics;

namespace Brackenvale.Engine;

/// <summary>Opens a web address in the desktop's browser (or whatever handles such links).</summary>
public interface IUrlOpener
{
    /// <summary>Returns at once; the address opens in the background. Only http and https addresses are opened.</summary>
    void Open(string url);
}

/// <summary>
/// The desktop's own handler: <c>xdg-open</c> on Linux and the BSDs, <c>open</c> on macOS, the
/// shell on Windows. Runs off the main thread; a failure is one log line.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>How long the handler may take to hand the address over before we stop waiting for its answer.</summary>
    static readonly TimeSpan HandlerWait = TimeSpan.FromSeconds(30);

    public void Open(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warn($"open url: refused '{url}' (only http and https addresses are opened)");
            return;
        }
        _ = Task.Run(() => Launch(uri.AbsoluteUri));
    }

    internal static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;

    static void Launch(string url)
    {
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
                {
                    UseShellExecute = false,
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                psi.ArgumentList.Add(url);
            }
            using var p = Process.Start(psi);
            if (p == null || psi.UseShellExecute) return;
            p.StandardInput.Close();
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(HandlerWait)) return; // a handler that stays open (a browser started in the foreground) is fine
            if (p.ExitCode != 0)
            {
                string why = err.Wait(500) ? FirstLine(err.Result) : "";
                Log.Warn($"open url: {psi.FileName} could not open {url} (exit code {p.ExitCode}{(why.Length > 0 ? ": " + why : "")})");
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"open url: could not open {url} ({e.Message})");
        }
    }

    static string FirstLine(string s)
    {
        s = s.Trim();
        int nl = s.IndexOf('\n');
        return nl >= 0 ? s[..nl].Trim() : s;
    }
}

/// <summary>Keeps the addresses it is asked to open and opens nothing (the headless host's).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public void Open(string url) => Opened.Add(url);
}
