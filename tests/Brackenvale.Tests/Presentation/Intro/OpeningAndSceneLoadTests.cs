/*
 * Drives the game without a screen through its scene changes: from the opening card to the town,
 * to a scene loaded by name, and from the town to a fresh copy of itself. A test starts a host,
 * lets game time pass with Advance or Frame, then looks at which objects exist and which scene
 * Session.Scenes calls active. xUnit makes a new instance for each test, so the save folder and
 * the host field belong to one test, and Dispose clears both up even when an assertion has failed.
 */
using Xunit;

namespace Brackenvale.Tests.Presentation.Intro;

/// <summary>The opening scene with the studio card, scenes loaded by name, and the town's reload.</summary>
public sealed class OpeningAndSceneLoadTests : IDisposable
{
    readonly string dir = TestGame.NewDir();
    HeadlessHost host;

    public OpeningAndSceneLoadTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// The host is released before its folder is deleted, so that it has finished with the files.
    /// The host is null when a test has already disposed of it, and a failed delete is swallowed so
    /// that cleaning up cannot fail a test.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(dir, true); } catch { }
    }

    HeadlessHost StartAt(string scene, SceneRegistry scenes = null) =>
        host = TownHost.StartAt(scene, dir, TestGame.T0, 1, "en", scenes: scenes);

    /// <summary>
    /// Both halves must hold: the town's object exists and the session names the town as the active
    /// scene.
    /// </summary>
    bool TownShown => host.Find("TownScene") != null && host.Session.Scenes.ActiveSceneName == GameScenes.Town;

    [Fact]
    public void TheStudioCardShowsFor23SecondsThenTheTownReplacesItAndStartsUp()
    {
        StartAt(GameScenes.Intro);
        Assert.NotNull(host.Find("studio_logo"));
        Assert.Null(host.Find("TownScene"));
        // Kept now, because host.Scene is the town's scene once the change is made.
        var intro = host.Scene;

        // The two steps bracket the change: the card still stands at 2.25 s and the town has
        // replaced it by 2.35 s.
        host.Advance(2.25);
        Assert.NotNull(host.Find("studio_logo"));
        Assert.False(TownShown);

        host.Advance(0.1);
        Assert.True(TownShown);
        Assert.True(intro.Unloaded);
        Assert.Null(host.Find("studio_intro"));
        Assert.Empty(intro.Roots);

        // the town's own start-up then runs as at any start
        host.Advance(1.2);
        Assert.True(host.Scene.Get<TownScene>().Created);
        Assert.Same(host.Find("TownScene").GetComponent<TownScene>(), host.Scene.Get<TownScene>());
    }

    [Fact]
    public void TheTownLoadedInTheBackgroundWaitsForItsPreparationWhileTheCardStays()
    {
        bool prepared = false;
        var scenes = GameScenes.Create();
        // The lambda reads the local variable, so setting it to true later releases the waiting
        // load on the next frame.
        scenes.AlsoWaitFor(GameScenes.Town, () => prepared);
        StartAt(GameScenes.Intro, scenes);

        host.Advance(4);
        Assert.NotNull(host.Find("studio_logo"));
        Assert.False(TownShown);

        prepared = true;
        host.Frame();
        Assert.True(TownShown);
    }

    [Fact]
    public void ChangeWithAnotherNameLoadsThatSceneAtOnceWithoutWaitingForReadiness()
    {
        // This scene never reports itself ready, so reaching it proves that a load by another name
        // does not ask.
        var scenes = GameScenes.Create().Add("credits", s => s.Create("credits_roll"), ready: () => false);
        StartAt(GameScenes.Intro, scenes);
        // The name is changed while the card is still up, before the component uses it to choose
        // the next scene.
        host.Find("studio_intro").GetComponent<StudioIntro>().Name = "credits";

        host.Advance(2.35);
        Assert.NotNull(host.Find("credits_roll"));
        Assert.Null(host.Find("studio_logo"));
        Assert.Equal("credits", host.Session.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ASceneNameNoBuilderAnswersToIsAFault()
    {
        StartAt(GameScenes.Intro);
        host.Find("studio_intro").GetComponent<StudioIntro>().Name = "grid 7";
        var e = Assert.ThrowsAny<InvalidOperationException>(() => host.Advance(2.4));
        // The host may throw the fault itself or wrapped in another exception, so the inner one is
        // examined when there is one.
        Assert.IsType<UnknownNameException>(e.InnerException ?? e);
        Assert.Throws<ArgumentException>(() => TownHost.StartAt("nowhere", null, TestGame.T0, 1, "en"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // by its number, as the language switch reloads it
    public void ReloadingTheTownKeepsTheProgressAndBuildsItAgainInTheStoredLanguage(bool byNumber)
    {
        var g = TestGame.Start(dir: dir, prepare: s => s.SetInt("tutorial", 1));
        // Putting the game's host in the field lets Dispose release it and lets TownShown and the
        // other lookups work on it.
        host = g.Host;
        g.Build(0, 0);
        host.Advance(1.0);
        var oldMain = host.Scene.Get<TownScene>();
        var oldScene = host.Scene;
        // earned after the last autosave: the reload must not lose it
        oldMain.Gold += 777;
        double gold = oldMain.Gold, gems = oldMain.Gems;
        Assert.Equal("en", host.Services.Language);
        host.Store.SetInt("lingua", 1); // what a language switch stores before it reloads

        // Number 1 and the town's name must lead to the same scene, which the active scene name
        // confirms below.
        if (byNumber) host.Session.Scenes.LoadScene(1);
        else host.Session.Scenes.LoadScene(GameScenes.Town);
        host.Frame();
        Assert.Equal(GameScenes.Town, host.Session.Scenes.ActiveSceneName);

        Assert.True(oldScene.Unloaded);
        Assert.NotSame(oldMain, host.Scene.Get<TownScene>());
        var m = host.Scene.Get<TownScene>();
        // (the old town's last frame may still have paid one income tick before it left)
        Assert.InRange(m.Gold, gold, gold + oldMain.IncomePerSecond);
        Assert.Equal(gems, m.Gems);
        Assert.Equal(0, g.Lot(0).N);
        Assert.Equal(1, m.Language);
        Assert.Contains(Texts.Get(TextKeys.Common.Seconds, 1), m.TextIncomePerSecond.text);

        // the old town is gone for good: its timers and income ticks no longer run
        host.Advance(2.5);
        // A second TownScene here would mean that the old town still lives beside the new one.
        Assert.Single(host.Scene.FindComponents<TownScene>());
        Assert.True(m.Created);
    }

    [Fact]
    public void QuittingDuringTheCardBuildsNoTownAndLeavesTheSaveAsItWas()
    {
        var store = PreferenceStore.Open(dir);
        store.SetString("gold_string", "5000");
        store.Save();
        bool prepared = false;
        var scenes = GameScenes.Create();
        scenes.AlsoWaitFor(GameScenes.Town, () => prepared);
        StartAt(GameScenes.Intro, scenes);

        // At 3 s the card's time is over and just the preparation holds the town back. Making it
        // ready and quitting before the next frame shows that quitting wins over a load that could
        // now finish.
        host.Advance(3); // the town's load is waiting
        prepared = true;
        host.Quit();
        host.Frame();
        Assert.Null(host.Find("TownScene"));
        // The host is closed before the store is reopened, so that anything it writes on leaving
        // is seen too. The field is then cleared so that Dispose does not release it twice.
        host.Dispose();
        host = null;

        Assert.Equal("5000", PreferenceStore.Open(dir).GetString("gold_string"));
    }
}
