/*
 * Checks how a scene hands shared objects to its components by type. Provide registers an object,
 * Get returns it or throws, and TryGet answers false and gives null when there is none. The reader
 * component looks its ledger up in Awake, which during a load waits until the builder has
 * finished.
 */
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class SceneDependencyTests
{
    sealed class Ledger { public int Coins; }
    sealed class Bell { }

    /// <summary>Reads the scene's ledger in its creation step, as the town's components do.</summary>
    sealed class Reader : Component
    {
        public Ledger Seen;
        public override void Awake() => Seen = Scene.Get<Ledger>();
    }

    [Fact]
    public void EachSceneHandsItsComponentsWhatItsBuilderProvided()
    {
        Reader Build(Scene s, Ledger ledger)
        {
            // created before the ledger is provided: the creation steps wait for the end of the load
            var r = s.Create("reader").AddComponent<Reader>();
            s.Provide(ledger);
            return r;
        }
        Ledger first = new() { Coins = 1 }, second = new() { Coins = 2 };
        Reader a = null, b = null;
        // Both hosts live at once, so a registry common to all scenes would give both readers the
        // same ledger or refuse the second one.
        using var one = Host(s => a = Build(s, first));
        using var two = Host(s => b = Build(s, second));

        Assert.Same(first, a.Seen);
        Assert.Same(second, b.Seen);
        Assert.True(one.Scene.TryGet(out Ledger got));
        Assert.Same(first, got);
        Assert.False(one.Scene.TryGet(out Bell none));
        Assert.Null(none);
    }

    [Fact]
    public void WhatWasNotProvidedIsNamedAndATypeIsProvidedOnce()
    {
        using var host = Host(_ => { });
        var scene = host.Scene;

        // The message must carry the full type name, which tells the reader of the error which
        // Provide is missing.
        var missing = Assert.Throws<InvalidOperationException>(() => scene.Get<Bell>());
        Assert.Contains(typeof(Bell).FullName, missing.Message);

        var ledger = new Ledger();
        scene.Provide(ledger);
        scene.Provide(ledger); // the same one again changes nothing
        // A different ledger is refused, and the first stays in place.
        var twice = Assert.Throws<InvalidOperationException>(() => scene.Provide(new Ledger()));
        Assert.Contains(typeof(Ledger).FullName, twice.Message);
        Assert.Same(ledger, scene.Get<Ledger>());
    }
}
