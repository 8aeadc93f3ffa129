using System.Diagnostics;
using Tmds.DBus;

namespace Brackenvale.Engine;

/// <summary>Tells the desktop something in a notification of its own (the bubble or banner a desktop shows for any program).</summary>
public interface IDesktopNotifications
{
    /// <summary>Returns at once; the notification goes in the background. A desktop that cannot be told is one log line, once.</summary>
    void Notify(string title, string body);
}

/// <summary>Tells nothing: the headless host, and a desktop with no notification service within reach.</summary>
public sealed class NoDesktopNotifications : IDesktopNotifications
{
    public void Notify(string title, string body) { }
}

/// <summary>The desktop's notifications as each kind of desktop offers them without a native helper.</summary>
public static class DesktopNotifications
{
    /// <summary>
    /// On Linux and the BSDs, the notification service on the session bus (D-Bus, when the session
    /// has a bus) or else the <c>notify-send</c> command when it is on the PATH; on macOS, AppleScript's
    /// <c>display notification</c> through <c>osascript</c>; on Windows, a toast through Windows
    /// PowerShell's access to the system's notifications. Nothing where none of them is there.
    /// </summary>
    public static IDesktopNotifications ForThisDesktop(string appName)
    {
        if (OperatingSystem.IsWindows()) return new CommandNotifications(appName, CommandNotifications.Kind.PowerShell);
        if (OperatingSystem.IsMacOS()) return new CommandNotifications(appName, CommandNotifications.Kind.AppleScript);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return new DBusNotifications(appName, Address.Session, fallback: OnPath("notify-send") ? new CommandNotifications(appName, CommandNotifications.Kind.NotifySend) : null);
        if (OnPath("notify-send")) return new CommandNotifications(appName, CommandNotifications.Kind.NotifySend);
        Log.Info("notifications: no session bus and no notify-send; the desktop is not told when something is ready");
        return new NoDesktopNotifications();
    }

    internal static bool OnPath(string command)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, command))) return true;
        return false;
    }
}

/// <summary>The freedesktop.org notification service's interface on the session bus (the part of it the game calls).</summary>
[DBusInterface("org.freedesktop.Notifications")]
public interface IFreedesktopNotifications : IDBusObject
{
    /// <summary>Shows a notification; the service's id of it.</summary>
    Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions, IDictionary<string, object> hints, int expireTimeout);
}

/// <summary>
/// Notifications through the desktop's notification service (<c>org.freedesktop.Notifications</c>) on
/// a D-Bus bus, with Tmds.DBus. The connection is made at the first notification and kept; one that
/// fails is made again at the next. While the bus cannot be reached, the fallback (if any) is told.
/// </summary>
public sealed class DBusNotifications : IDesktopNotifications, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public static readonly ObjectPath Path = new("/org/freedesktop/Notifications");
    /// <summary>How long the desktop shows it, in milliseconds (the service may choose otherwise).</summary>
    public const int ShowFor = 8000;

    readonly string appName, address;
    readonly IDesktopNotifications fallback;
    readonly SemaphoreSlim one = new(1, 1);
    Connection connection;
    IFreedesktopNotifications proxy;
    uint lastId;
    bool warned;

    public DBusNotifications(string appName, string address, IDesktopNotifications fallback = null)
    {
        this.appName = appName;
        this.address = address;
        this.fallback = fallback;
    }

    // off the game's thread from the start: making the connection may wait on the socket
    public void Notify(string title, string body) => _ = Task.Run(() => SendAsync(title, body));

    /// <summary>Sends one notification; true when the service took it. Never throws.</summary>
    public async Task<bool> SendAsync(string title, string body)
    {
        await one.WaitAsync().ConfigureAwait(false);
        try
        {
            if (proxy == null)
            {
                connection = new Connection(address);
                await connection.ConnectAsync().ConfigureAwait(false);
                proxy = connection.CreateProxy<IFreedesktopNotifications>(Service, Path);
            }
            // the game's notifications replace each other, so the desktop keeps at most one of ours
            lastId = await proxy.NotifyAsync(appName, lastId, "", title, body, [], new Dictionary<string, object>(), ShowFor).ConfigureAwait(false);
            return true;
        }
        catch (Exception ex)
        {
            connection?.Dispose();
            (connection, proxy, lastId) = (null, null, 0);
            if (!warned) Log.Warn($"notifications: the session bus's notification service did not answer ({ex.GetType().Name}: {ex.Message}){(fallback != null ? "; using notify-send" : "")}");
            warned = true;
            fallback?.Notify(title, body);
            return false;
        }
        finally { one.Release(); }
    }

    public void Dispose()
    {
        connection?.Dispose();
        one.Dispose();
    }
}

/// <summary>Notifications through a command of the desktop's: <c>notify-send</c>, <c>osascript</c> or Windows PowerShell.</summary>
public sealed class CommandNotifications : IDesktopNotifications
{
    public enum Kind { NotifySend, AppleScript, PowerShell }

    readonly string appName;
    readonly Kind kind;
    bool warned;

    public CommandNotifications(string appName, Kind kind) => (this.appName, this.kind) = (appName, kind);

    public void Notify(string title, string body) => _ = Task.Run(() => Run(title, body));

    /// <summary>The command and its arguments for one notification (each argument passed as it is, never through a shell).</summary>
    public (string File, List<string> Arguments) CommandFor(string title, string body) => kind switch
    {
        Kind.NotifySend => ("notify-send", ["--app-name=" + appName, "--expire-time=" + DBusNotifications.ShowFor, title, body]),
        Kind.AppleScript => ("osascript", ["-e", "display notification " + AppleText(body) + " with title " + AppleText(title)]),
        _ => ("powershell", ["-NoProfile", "-NonInteractive", "-Command", ToastScript(title, body)]),
    };

    static string AppleText(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    static string PowerShellText(string s) => "'" + s.Replace("'", "''") + "'";

    string ToastScript(string title, string body) =>
        "[Windows.UI.Notifications.ToastNotificationManager, Windows.UI.Notifications, ContentType = WindowsRuntime] > $null; " +
        "$x = [Windows.UI.Notifications.ToastNotificationManager]::GetTemplateContent([Windows.UI.Notifications.ToastTemplateType]::ToastText02); " +
        "$t = $x.GetElementsByTagName('text'); " +
        "$t.Item(0).AppendChild($x.CreateTextNode(" + PowerShellText(title) + ")) > $null; " +
        "$t.Item(1).AppendChild($x.CreateTextNode(" + PowerShellText(body) + ")) > $null; " +
        "[Windows.UI.Notifications.ToastNotificationManager]::CreateToastNotifier(" + PowerShellText(appName) + ").Show([Windows.UI.Notifications.ToastNotification]::new($x))";

    void Run(string title, string body)
    {
        var (file, args) = CommandFor(title, body);
        try
        {
            var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return;
            _ = p.StandardOutput.ReadToEndAsync();
            var err = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(20)) || p.ExitCode == 0) return;
            Warn($"{file} ended with code {p.ExitCode}: {(err.Wait(500) ? err.Result.Trim() : "")}");
        }
        catch (Exception ex) { Warn($"{file} could not be run ({ex.Message})"); }
    }

    void Warn(string what)
    {
        if (warned) return;
        warned = true;
        Log.Warn("notifications: " + what);
    }
}
