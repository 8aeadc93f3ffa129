/*
 * Checks how the engine finds component methods by name for SendMessage, Invoke and
 * StartCoroutine, and what happens when the name is unknown or the method throws. Farm builds a
 * headless host with one object that carries a Granary and then a Mill. Both write to one shared
 * list, which therefore shows who answered and in what order. Each test disposes the host it gets,
 * and those that replace the static log sink restore it.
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
    /// Its methods are private and reached only through their names as strings, so renaming one
    /// means changing the test data too.
    /// </summary>
    sealed class Granary : Journal
    {
        public bool FailHarvest;

        void Harvest()
        {
            if (FailHarvest) throw new InvalidOperationException("the granary is on fire");
            Write("granary harvest");
        }

        void Store(float bushels) => Write("store " + bushels.ToString(CultureInfo.InvariantCulture));
        void Label(string text = "unnamed") => Write("label " + text);

        IEnumerator Sparkle()
        {
            Write("sparkle on");
            // Splits the routine over two frames: the line below is written only when the next
            // frame resumes it.
            yield return null;
            Write("sparkle off");
        }
    }

    sealed class Mill : Journal
    {
        void Harvest() => Write("mill harvest");
    }

    static (HeadlessHost host, SceneObject farm, Granary granary, List<string> lines) Farm()
    {
        var lines = new List<string>();
        SceneObject farm = null;
        Granary granary = null;
        // The locals are filled inside this callback, so Host must run it before returning, or the
        // tuple would hold nulls.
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

    [Fact]
    public void An_unknown_name_is_logged_once_and_never_thrown()
    {
        var (host, farm, granary, lines) = Farm();
        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            farm.SendMessage("Thresh");
            farm.SendMessage("Thresh", 4);
            // Invoke is a delayed call even at zero seconds, so the host is advanced to let it
            // come due.
            granary.Invoke("Winnow", 0);
            host.Advance(0.1);
            granary.Invoke("Winnow", 0);
            host.Advance(0.1);
            Assert.Null(granary.StartCoroutine("Winnow"));
        }
        finally
        {
            Log.Sink = before;
        }

        Assert.Empty(lines);
        Assert.Single(logged, l => l.Contains("Thresh"));
        // Winnow is asked for three times, twice by Invoke and once by StartCoroutine, yet leaves
        // one line: the warning is shared between the ways of calling.
        Assert.Single(logged, l => l.Contains("Winnow"));
        Assert.Empty(host.Scene.TakeErrors());
        host.Dispose();
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_others_still_hear_the_message()
    {
        var (host, farm, granary, lines) = Farm();
        granary.FailHarvest = true;
        var before = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            // The Granary was added first and throws first, so the Mill's line proves that
            // delivery went on after the failure.
            farm.SendMessage("Harvest");
        }
        finally
        {
            Log.Sink = before;
        }

        Assert.Equal(new[] { "mill harvest" }, lines);
        // The exception does not reach the sender; the scene keeps it until TakeErrors collects
        // it.
        var error = Assert.Single(host.Scene.TakeErrors());
        Assert.Contains("granary is on fire", error.Message);
        host.Dispose();
    }

    [Fact]
    public void A_message_naming_a_routine_starts_it()
    {
        var (host, farm, granary, lines) = Farm();
        farm.SendMessage("Sparkle");
        // The routine runs up to its first yield inside SendMessage itself, before any frame has
        // passed.
        Assert.Equal(new[] { "sparkle on" }, lines);
        Assert.True(granary.IsRunning("Sparkle"));
        host.Frame();
        Assert.Equal(new[] { "sparkle on", "sparkle off" }, lines);
        host.Dispose();
    }
}
