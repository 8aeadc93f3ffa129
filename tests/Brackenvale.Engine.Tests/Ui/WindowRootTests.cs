/*
 * Checks how WindowRoot chooses the window that hears the back and confirm keys, how it closes and
 * hides windows, and how it finds them by the type of their owner. Start builds a fresh root with
 * three hidden windows and callbacks that write to Town.Lines, so a test reads from that list who
 * heard a key and in what order. Closing has two stages: the window is marked Closing at once and
 * stops showing only after HideDelay, so tests advance the host past that delay before they check
 * Showing.
 */
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class WindowRootTests
{
    /// <summary>
    /// Empty on purpose: windows are looked up by the owner's type, so two distinct types are all
    /// that is needed.
    /// </summary>
    sealed class MenuOwner { }
    sealed class QuestionOwner { }

    /// <summary>
    /// Holds what one test works on, and also serves as an owner type for which no window is
    /// registered.
    /// </summary>
    sealed class Town
    {
        public readonly MenuOwner MenuBuilder = new();
        public readonly QuestionOwner QuestionBuilder = new();
        public WindowRoot Root;
        public WindowRoot.Window Menu, Question, Guide;
        public readonly List<string> Lines = new();
    }

    /// <summary>A root with a menu, a question drawn above it and a guide the back key looks past; each window a bare animator.</summary>
    static (HeadlessHost host, Town t) Start()
    {
        var t = new Town();
        var host = Host(s =>
        {
            t.Root = s.Create("windows").AddComponent<WindowRoot>();
            WindowRoot.Window W(string name, int order, object owner = null)
            {
                var o = s.Create(name, null, Space.Ui);
                o.SortOrder = order;
                var a = o.AddComponent<Animator>();
                // The poses do nothing; the states are there so that the root's triggers have
                // something to start.
                a.AddState("idle", 0, (_, _) => { });
                a.AddState("open", 0.1f, (_, _) => { });
                a.AddState("close", 0.1f, (_, _) => { });
                a.defaultState = "idle";
                // The trigger names are taken from the root, so the animator answers whatever
                // names the root sends.
                a.AddTrigger(t.Root.OpenTrigger, "open");
                a.AddTrigger(t.Root.CloseTrigger, "close");
                // Hidden before it is registered, so every test starts with nothing showing.
                o.SetActive(false);
                return t.Root.Register(o, a, owner);
            }
            t.Menu = W("menu", 100, t.MenuBuilder);
            t.Question = W("question", 110, t.QuestionBuilder);
            t.Guide = W("guide", 90);
        });
        t.Guide.KeptOnHide = t.Guide.PassesBack = true;
        // With a Back of its own the question only reports the key and stays open; the menu has
        // none, so Escape closes it and ClosedByBack reports that.
        t.Question.Back = () => t.Lines.Add("no");
        t.Question.Confirm = () => t.Lines.Add("yes");
        t.Root.BareBack = () => t.Lines.Add("bare");
        t.Root.ClosedByBack = w => t.Lines.Add("closed " + w.Root.Name);
        return (host, t);
    }

    [Fact]
    public void TheBackKeySpeaksToTheTopWindowOnceAndToTheBareSceneOnlyWhenNothingShows()
    {
        var (host, t) = Start();
        using var _ = host;
        t.Root.Open(t.Guide);
        t.Root.Open(t.Question);
        t.Root.Open(t.Menu);                        // opened last, but drawn under the question
        // Draw order decides, not opening order: 110 for the question beats 100 for the menu.
        Assert.Same(t.Question, t.Root.Top);
        host.Key(Key.Escape);
        host.Key(Key.Enter);
        // One line per key: the menu beneath heard neither.
        Assert.Equal(new[] { "no", "yes" }, t.Lines);

        t.Root.Hide(t.Question);
        host.Key(Key.Escape);                       // the menu closes: nothing else happens in that press
        Assert.Equal("closed menu", t.Lines[^1]);
        Assert.True(t.Menu.Closing);
        host.Key(Key.Escape);                       // still on its way out: nothing
        // A closing window still takes the key. If it let it through, "bare" would be the fourth
        // line.
        Assert.Equal(3, t.Lines.Count);
        host.Advance(WindowRoot.HideDelay + 0.05);
        Assert.False(t.Menu.Showing);
        Assert.True(t.Guide.Showing);               // kept on hide
        // The guide counts as showing although the back key passes it by.
        Assert.True(t.Root.AnyShowing);
        host.Key(Key.Escape);                       // only the guide, which the back key looks past
        Assert.Equal("bare", t.Lines[^1]);
    }

    [Fact]
    public void APressTakenFirstReachesNoWindowAndAWindowThatMayNotCloseStays()
    {
        var (host, t) = Start();
        using var _ = host;
        bool overlay = true, mayClose = false;
        // While the function returns true the press ends there, before any window is asked.
        t.Root.TakeBackFirst(() => overlay);
        t.Menu.CanClose = () => mayClose;
        t.Root.Open(t.Menu);
        host.Key(Key.Escape);
        overlay = false;
        // Now the press reaches the menu, whose CanClose refuses. The refusal uses the press up
        // too: BareBack stays silent.
        host.Key(Key.Escape);
        Assert.Empty(t.Lines);
        Assert.False(t.Menu.Closing);
        // Both lambdas read the captured locals at each press, so changing the variable is enough.
        mayClose = true;
        host.Key(Key.Escape);
        Assert.Equal(new[] { "closed menu" }, t.Lines);
    }

    [Fact]
    public void ClosingOneWindowAloneLeavesTheOneUnderItAndAReopenedWindowStays()
    {
        var (host, t) = Start();
        using var _ = host;
        int changes = 0;
        t.Root.Changed = () => changes++;
        t.Root.Open(t.Menu);
        t.Root.Open(t.Question);
        // The question goes alone; the menu under it stays open and becomes the top window again.
        t.Root.CloseOnly(t.Question);
        host.Advance(WindowRoot.HideDelay + 0.05);
        Assert.False(t.Question.Showing);
        Assert.True(t.Menu.Showing);
        Assert.Same(t.Menu, t.Root.Top);

        t.Root.Open(t.Question);
        t.Root.CloseOnly(t.Question);
        t.Root.Open(t.Question);                    // opened again before it was hidden
        // Runs past the time at which the earlier CloseOnly would have hidden the window: opening
        // it again must cancel that hiding.
        host.Advance(WindowRoot.HideDelay + 0.05);
        Assert.True(t.Question.Showing);
        // Opening the question again while it is closing counts as an opening, and the cancelled
        // hiding counts for nothing. CloseOnly itself reports no change.
        Assert.Equal(5, changes);                   // four openings, one hiding
    }

    [Fact]
    public void AWindowIsFoundOpenedAndClosedByTheTypeOfItsOwnerAndOneTypeOwnsOneWindow()
    {
        var (host, t) = Start();
        using var _ = host;
        // Get returns the owner object, Entry the window registered with it.
        Assert.Same(t.MenuBuilder, t.Root.Get<MenuOwner>());
        Assert.Same(t.Question, t.Root.Entry<QuestionOwner>());
        Assert.Null(t.Root.Get<Town>());            // no window of that owner: nothing, and nothing opens
        t.Root.Open<Town>();
        Assert.False(t.Root.AnyShowing);

        t.Root.Open<QuestionOwner>();
        Assert.True(t.Root.Showing<QuestionOwner>());
        Assert.False(t.Root.Showing<MenuOwner>());
        t.Root.Close<QuestionOwner>();
        Assert.True(t.Question.Closing);
        host.Advance(WindowRoot.HideDelay + 0.05);
        Assert.False(t.Root.Showing<QuestionOwner>());

        // A new object, so the refusal below can only come from the owner's type, which the menu
        // already has; a different MenuOwner instance makes no difference.
        var other = t.Root.Scene.Create("other menu", null, Space.Ui);
        Assert.Throws<InvalidOperationException>(() => t.Root.Register(other, null, new MenuOwner()));
        Assert.Same(t.Menu, t.Root.Register(t.Menu.Root, t.Menu.Anim, t.MenuBuilder)); // the same window again: the same entry
    }
}
