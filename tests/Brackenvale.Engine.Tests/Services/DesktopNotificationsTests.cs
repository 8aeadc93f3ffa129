/*
 * Tests how desktop notifications are sent: over a D-Bus session bus, through a fallback, and as
 * operating system commands. The bus tests start a private dbus-daemon, with or without a
 * recording service on it, send through DBusNotifications and compare what arrived. When the bus
 * or the service can't be reached, SendAsync must return false and the text must turn up in the
 * fallback Recorder. The command test builds command lines and runs none of them.
 */
using System.Diagnostics;
using Tmds.DBus;
using Xunit;

namespace Brackenvale.Engine.Tests.Services;

/// <summary>A test that needs dbus-daemon: skipped without it, except under CI (the CI variable set), where it must run.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    /// <summary>
    /// A null Skip lets the test run. Under CI it stays null even without the daemon, so a missing
    /// package fails the test when the process can't start, and is not passed over.
    /// </summary>
    public BusFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) && !DesktopNotifications.OnPath("dbus-daemon"))
            Skip = "dbus-daemon not installed (apt-get install dbus-daemon): the session bus was not tried";
    }
}

public class DesktopNotificationsTests
{
    /// <summary>A notification service of our own on the bus: what it was told.</summary>
    sealed class RecordingService : IFreedesktopNotifications
    {
        public readonly List<(string App, uint Replaces, string Summary, string Body, int Expire)> Told = new();
        public ObjectPath ObjectPath => DBusNotifications.Path;

        public Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions, IDictionary<string, object> hints, int expireTimeout)
        {
            // Calls may arrive on a thread other than the test's, so the list is locked here and
            // where it is read.
            lock (Told) Told.Add((appName, replacesId, summary, body, expireTimeout));
            // A new notification gets id 41 and a replacement keeps the id it names, so 41 in the
            // second call proves that the client kept the answer to the first.
            return Task.FromResult(replacesId == 0 ? 41u : replacesId);
        }
    }

    /// <summary>A session bus of its own: dbus-daemon on a socket in a fresh folder, ended with the test.</summary>
    sealed class SessionBus : IDisposable
    {
        readonly Process daemon;
        readonly string dir = Directory.CreateTempSubdirectory("bv-bus-").FullName;
        public readonly string Address;

        public SessionBus()
        {
            // The folder comes from a field initializer, which runs before this body, so the path
            // is ready here.
            Address = "unix:path=" + Path.Combine(dir, "bus");
            var psi = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // --nofork keeps the daemon in the process started here, so that Kill and HasExited in
            // Dispose act on the daemon itself.
            foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--print-address", "--address=" + Address }) psi.ArgumentList.Add(a);
            daemon = Process.Start(psi);
            // it prints its address once it listens
            var line = daemon.StandardOutput.ReadLineAsync();
            // The time limit turns a daemon that stays silent into a failed test instead of a
            // hang.
            Assert.True(line.Wait(TimeSpan.FromSeconds(10)), "dbus-daemon started");
        }

        public void Dispose()
        {
            // The daemon is ended before its folder is deleted, and finally removes the folder
            // even if ending it throws.
            try { if (!daemon.HasExited) daemon.Kill(); daemon.WaitForExit(5000); }
            finally
            {
                daemon.Dispose();
                Directory.Delete(dir, true);
            }
        }
    }

    [BusFact]
    public async Task ANotificationReachesTheServiceOnARealSessionBusAndTheNextReplacesIt()
    {
        using var bus = new SessionBus();
        using var server = new Connection(bus.Address);
        await server.ConnectAsync();
        var service = new RecordingService();
        // The object is registered before the name is claimed, so a client that finds the name
        // also finds the object.
        await server.RegisterObjectAsync(service);
        await server.RegisterServiceAsync(DBusNotifications.Service);

        using var notes = new DBusNotifications("Brackenvale", bus.Address);
        Assert.True(await notes.SendAsync("Brackenvale", "Your daily reward is ready"));
        Assert.True(await notes.SendAsync("Brackenvale", "A power-up is ready"));
        lock (service.Told)
            Assert.Equal(
                [("Brackenvale", 0u, "Brackenvale", "Your daily reward is ready", DBusNotifications.ShowFor), ("Brackenvale", 41u, "Brackenvale", "A power-up is ready", DBusNotifications.ShowFor)],
                service.Told);
    }

    [BusFact]
    public async Task ABusWithoutTheServiceFallsBackAndSaysSoOnce()
    {
        using var bus = new SessionBus();
        var fallback = new Recorder();
        using var notes = new DBusNotifications("Brackenvale", bus.Address, fallback);
        // The bus itself can be reached, but nobody has claimed the service name on it.
        Assert.False(await notes.SendAsync("Brackenvale", "one"));
        Assert.False(await notes.SendAsync("Brackenvale", "two"));
        Assert.Equal(["one", "two"], fallback.Bodies);
    }

    [Fact]
    public async Task NoBusAtAllIsNoThrowAndTheFallbackIsTold()
    {
        var fallback = new Recorder();
        // The socket does not exist, so this needs no daemon and can be a plain Fact.
        using var notes = new DBusNotifications("Brackenvale", "unix:path=/nonexistent/bv-no-bus", fallback);
        Assert.False(await notes.SendAsync("Brackenvale", "ready"));
        Assert.Equal(["ready"], fallback.Bodies);
    }

    [Fact]
    public void TheCommandsPassTheTextAsArgumentsNeverThroughAShell()
    {
        // Holds a single quote, double quotes and a $( ) substitution, so each form below has
        // something it must escape or pass on unchanged.
        string tricky = "it's \"ready\" $(rm -rf ~)";
        var (file, args) = new CommandNotifications("Brackenvale", CommandNotifications.Kind.NotifySend).CommandFor("Brackenvale", tricky);
        Assert.Equal("notify-send", file);
        Assert.Equal(["--app-name=Brackenvale", "--expire-time=" + DBusNotifications.ShowFor, "Brackenvale", tricky], args);
        var (osa, script) = new CommandNotifications("Brackenvale", CommandNotifications.Kind.AppleScript).CommandFor("Brackenvale", tricky);
        // In AppleScript the text sits in a double-quoted string, so its double quotes gain a
        // backslash and the rest stays as it is.
        Assert.Equal(("osascript", "display notification \"it's \\\"ready\\\" $(rm -rf ~)\" with title \"Brackenvale\""), (osa, script[1]));
        var (ps, toast) = new CommandNotifications("Brackenvale", CommandNotifications.Kind.PowerShell).CommandFor("Brackenvale", tricky);
        Assert.Equal("powershell", ps);
        // In a PowerShell single-quoted string $( ) is not expanded and a single quote is written
        // twice, hence it''s.
        Assert.Contains("CreateTextNode('it''s \"ready\" $(rm -rf ~)')", toast[3]);
    }

    sealed class Recorder : IDesktopNotifications
    {
        public readonly List<string> Bodies = new();
        /// <summary>
        /// Keeps the body and drops the title, since the tests tell messages apart by body.
        /// </summary>
        public void Notify(string title, string body) { lock (Bodies) Bodies.Add(body); }
    }
}
