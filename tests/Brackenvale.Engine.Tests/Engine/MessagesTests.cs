/*
 * Checks calls made by name: messages sent to an object, and timers and routines started on a
 * component from a string. Farm() builds a fresh host with one object holding a Granary and a
 * Mill, whose lines go into one shared list, so a test reads who ran and in what order. A name
 * that matches nothing throws while the host is strict, and is logged once per scene when
 * StrictNames is off. Log.Sink is static, so each test that replaces it puts the old one back in a
 * finally block.
 */
using System.Collections;
using System.Globalization;
using Brackenvale.Platform;
using Xunit;
using static Brackenvale.Tests.Engine.EngineFixture;

namespace Brackenvale.Tests.Engine;

public sealed class MessagesTests
{
    /// <summary>
    /// The private methods here are reached only through the strings in the tests, so renaming one
    /// means changing those strings too.
    /// </summary>
    sealed class Granary : Journal
    {
        public bool FailHarvest;

        void Harvest()
        {
            // Thrown before the write, so a failed harvest leaves no granary line in the list.
            if (FailHarvest) throw new InvalidOperationException("the granary is on fire");
            Write("granary harvest");
        }

        /// <summary>
        /// The invariant culture keeps 2.5 written as "2.5" on a machine whose decimal sign is a
        /// comma.
        /// </summary>
        void Store(float bushels) => Write("store " + bushels.ToString(CultureInfo.InvariantCulture));
        void Label(string text = "unnamed") => Write("label " + text);

        /// <summary>
        /// The first line is written as the routine starts, the second only when a later frame
        /// resumes it after the yield.
        /// </summary>
        IEnumerator Sparkle()
        {
            Write("sparkle on");
            yield return null;
            Write("sparkle off");
        }
    }

    /// <summary>
    /// Shares the name Harvest with the granary, so one message has two receivers.
    /// </summary>
    sealed class Mill : Journal
    {
        void Harvest() => Write("mill harvest");
    }

    /// <summary>
    /// Builds the farm inside the host's set-up callback, which fills the captured locals before
    /// they are returned. The caller owns the host and disposes it.
    /// </summary>
    static (HeadlessHost host, SceneObject farm, Granary granary, List<string> lines) Farm()
    {
        var lines = new List<string>();
        SceneObject farm = null;
        Granary granary = null;
        var host = Host(s =>
        {
            farm = s.Create("farm");
            granary = farm.AddComponent<Granary>();
            granary.Lines = lines;
            farm.AddComponent<Mill>().Lines = lines;
        });
        return (host, farm, granary, lines);
    }

    public static TheoryData<string, object, string[]> Deliveries => new()
    {
        { "Harvest", null, new[] { "granary harvest", "mill harvest" } }, // every component with the name hears it
        { "Store", 2.5f, new[] { "store 2.5" } },
        { "Store", 3, new[] { "store 3" } },                  // a number converts to the parameter's type
        { "Label", null, new[] { "label unnamed" } },         // an optional parameter takes its default
        { "Label", "Mill Road", new[] { "label Mill Road" } },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void A_message_reaches_each_receiver_with_or_without_an_argument(string message, object argument, string[] expected)
    {
        var (host, farm, _, lines) = Farm();
        using (host)
        {
            farm.SendMessage(message, argument);
            Assert.Equal(expected, lines);
            lines.Clear();
            farm.SendMessage(message, argument); // and the same again once resolved
            Assert.Equal(expected, lines);
        }
    }

    /// <summary>Each way of naming an operation, with a name nothing on the farm has.</summary>
    public static TheoryData<string> MisspeltCalls => new()
    {
        "message", "message with argument", "timer", "repeating timer", "cancel timer", "is invoking",
        "routine", "stop routine", "is running",
    };

    /// <summary>
    /// Each case must match a string in MisspeltCalls: there is no default, so an unmatched one
    /// would call nothing and the test would fail for want of an exception.
    /// </summary>
    static void CallMisspelt(string how, SceneObject farm, Granary granary)
    {
        switch (how)
        {
            case "message": farm.SendMessage("Harvset"); break;
            case "message with argument": farm.SendMessage("Stroe", 2.5f); break;
            case "timer": granary.Invoke("Winnow", 0); break;
            case "repeating timer": granary.InvokeRepeating("Winnow", 1, 1); break;
            case "cancel timer": granary.CancelInvoke("Winnow"); break;
            case "is invoking": granary.IsInvoking("Winnow"); break;
            case "routine": granary.StartCoroutine("Sparkel"); break;
            case "stop routine": granary.StopCoroutine("Harvest"); break; // a method, but not a routine
            case "is running": granary.IsRunning("Sparkel"); break;
        }
    }

    [Theory]
    [MemberData(nameof(MisspeltCalls))]
    public void A_name_that_reaches_nothing_throws_at_once_in_the_headless_host(string how)
    {
        var (host, farm, granary, lines) = Farm();
        using (host)
        {
            var ex = Assert.Throws<UnknownNameException>(() => CallMisspelt(how, farm, granary));
            // A message is sent to the object, so its error names "farm"; timers and routines
            // belong to the component, so theirs name the Granary type.
            Assert.Contains(how.StartsWith("message") ? "farm" : nameof(Granary), ex.Message);
            Assert.Empty(lines);
            // A refused timer must leave nothing queued: the name is checked before the timer is
            // scheduled.
            Assert.Equal(0, host.Scene.Scheduler.PendingTimers);
        }
    }

    [Fact]
    public void A_misspelt_name_inside_a_callback_fails_the_frame()
    {
        var (host, farm, granary, _) = Farm();
        using (host)
        {
            granary.Lines.Clear();
            farm.AddComponent<Misspeller>();
            // The bad send happens in Update, so its exception comes out of Frame(). ThrowsAny
            // accepts any exception type, which leaves the name in the message as the thing
            // checked.
            var ex = Assert.ThrowsAny<Exception>(() => host.Frame());
            Assert.Contains("Thresh", ex.Message);
        }
    }

    sealed class Misspeller : Component
    {
        public override void Update() => SendMessage("Thresh");
    }

    [Fact]
    public void A_send_that_says_no_receiver_is_needed_is_quiet()
    {
        var (host, farm, _, lines) = Farm();
        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            farm.SendMessage("Thresh", SendMessageOptions.DontRequireReceiver);
            farm.SendMessage("Thresh", 4, SendMessageOptions.DontRequireReceiver);
            farm.SendMessage("Harvest", SendMessageOptions.DontRequireReceiver); // and one that does reach
            // Gives a late report the chance to appear before the log is checked.
            host.Frame();
        }
        finally
        {
            Log.Sink = before;
            host.Dispose();
        }
        Assert.Equal(new[] { "granary harvest", "mill harvest" }, lines);
        Assert.Empty(logged);
    }

    [Fact]
    public void Without_strict_names_each_scene_logs_a_name_once_and_runs_on()
    {
        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            // Both scenes write to the same log, so the expected counts add up: 1 line per name
            // after the first scene, 2 after the second.
            for (int scene = 0; scene < 2; scene++)
            {
                var (host, farm, granary, lines) = Farm();
                host.Services.StrictNames = false; // as in the window
                using (host)
                {
                    farm.SendMessage("Thresh");
                    farm.SendMessage("Thresh", 4);
                    granary.Invoke("Winnow", 0);
                    // Time enough for a timer of zero delay to fall due, so the second Invoke of
                    // the same name comes after it.
                    host.Advance(0.1);
                    granary.Invoke("Winnow", 0);
                    Assert.Null(granary.StartCoroutine("Sparkel"));
                    Assert.Null(granary.StartCoroutine("Sparkel"));
                    host.Advance(0.1);
                    Assert.Empty(lines);
                    Assert.Equal(0, host.Scene.Scheduler.PendingTimers);
                    Assert.Empty(host.Scene.TakeErrors());
                }
                // the second scene reports them again: the set of names seen is the scene's own
                Assert.Equal(scene + 1, logged.Count(l => l.Contains("Thresh")));
                Assert.Equal(scene + 1, logged.Count(l => l.Contains("Winnow")));
                Assert.Equal(scene + 1, logged.Count(l => l.Contains("Sparkel")));
            }
        }
        finally
        {
            Log.Sink = before;
        }
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_others_still_hear_the_message()
    {
        var (host, farm, granary, lines) = Farm();
        // The granary was added first, so its failure comes before the mill's turn and shows that
        // delivery goes on.
        granary.FailHarvest = true;
        var before = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            // The receiver's exception does not reach the sender, even with strict names; the
            // scene keeps it for TakeErrors.
            farm.SendMessage("Harvest");
        }
        finally
        {
            Log.Sink = before;
        }

        Assert.Equal(new[] { "mill harvest" }, lines);
        var error = Assert.Single(host.Scene.TakeErrors());
        Assert.Contains("granary is on fire", error.Message);
        host.Dispose();
    }

    [Fact]
    public void A_message_naming_a_routine_starts_it()
    {
        var (host, farm, granary, lines) = Farm();
        farm.SendMessage("Sparkle");
        // No frame has run yet: the routine's first part ran within the send itself.
        Assert.Equal(new[] { "sparkle on" }, lines);
        Assert.True(granary.IsRunning("Sparkle"));
        host.Frame();
        Assert.Equal(new[] { "sparkle on", "sparkle off" }, lines);
        host.Dispose();
    }
}
