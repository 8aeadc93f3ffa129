/*
 * Measures the cost of one drawn frame in a synthetic town that needs no game save or real
 * buildings. Setup passes Build to the host, which fills the scene with a camera, a grid of
 * Cottage components and a bar of icons and labels. Each Cottage then keeps the scheduler busy
 * through a repeating timer and, for some, a coroutine. Setup plays past the start, checks that
 * the load is what the benchmark expects, and leaves the host for OneFrame to step.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brackenvale.Benchmarks;

/// <summary>
/// One headless frame, drawing included, of a busy town: 300 sprites with pictures, a dozen overlay
/// labels and images, 300 repeating timers and 100 routines waiting seconds. It should stay well
/// under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost host;

    sealed class Cottage : Component
    {
        /// <summary>
        /// Both are read in Start, so Build has to set them before the component starts; a Wait of
        /// 0 means no routine.
        /// </summary>
        public float Interval, Wait;
        public bool Bobs;
        public int Produced;

        public override void Start()
        {
            Every(Produce, Interval, Interval);
            if (Wait > 0) StartCoroutine(Chimney());
        }

        void Produce() => Produced++;

        public override void Update()
        {
            if (Bobs) gameObject.LocalScale = new Vector3(1, 1 + 0.02f * MathF.Sin((float)Time.time * 3), 1);
        }

        IEnumerator Chimney()
        {
            // One wait object serves every turn of the loop, so the routine adds no new one to the
            // measured allocations.
            var wait = new WaitForSeconds(Wait);
            while (true)
            {
                yield return wait;
                Produced++;
            }
        }
    }

    static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 6;

        // The fixed seed gives the same intervals on each run; adding or reordering draws below
        // changes the town and its timings.
        var random = new Random(2024);
        var pictures = Enumerable.Range(0, 12).Select(i => new Picture("house" + i, 64, 64)).ToArray();
        for (int i = 0; i < 300; i++)
        {
            var o = scene.Create("cottage " + i);
            // a 20 by 15 grid, about two thirds of it inside the view
            o.LocalPosition = new Vector3((i % 20 - 10) * 1.4f, (i / 20 - 7) * 1.1f, 0);
            // Higher rows get lower orders: cottage 45 is in row 2, at y -5.5, with order -2.
            o.SortOrder = -(i / 20);
            o.AddComponent<SpriteRenderer>().Picture = pictures[i % pictures.Length];
            if (i % 3 == 0) o.AddComponent<BoxCollider>();
            var c = o.AddComponent<Cottage>();
            c.Interval = 0.5f + (float)random.NextDouble() * 2.5f;
            // Only the first 100 cottages wait, for 0.5 to 2 seconds.
            c.Wait = i < 100 ? 0.5f + (float)random.NextDouble() * 1.5f : 0;
            c.Bobs = i % 4 == 0;
        }

        var hud = scene.Create("hud", null, Space.Ui);
        hud.Size = new Vector2(1920, 120);
        hud.Anchor = new Vector2(0.5f, 1);
        hud.Pivot = new Vector2(0.5f, 1);
        hud.AddComponent<UiImage>().color = new Color(0, 0, 0, 0.4f);
        for (int i = 0; i < 6; i++)
        {
            var icon = scene.Create("icon " + i, hud);
            icon.Size = new Vector2(80, 80);
            icon.Anchor = new Vector2(0.08f + i * 0.16f, 0.5f);
            icon.AddComponent<UiImage>().sprite = pictures[i];
            var label = scene.Create("label " + i, hud);
            label.Size = new Vector2(200, 60);
            label.Anchor = new Vector2(0.15f + i * 0.16f, 0.5f);
            label.AddComponent<UiLabel>().text = $"{1234 * (i + 1):N0} gold per minute";
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.Start(null, new DateTime(2024, 5, 1, 9, 0, 0), 11, "en", Build);
        host.DrawFrames = true;
        host.Advance(3); // past the first ticks, every routine waiting
        int draws = host.Renderer.Draws;
        host.Frame();
        int perFrame = host.Renderer.Draws - draws;
        // The 400 are 300 production timers plus 100 waiting routines, so changing either count in
        // Build means changing it here.
        if (perFrame < 150 || host.Scene.Scheduler.PendingTimers != 400)
            throw new InvalidOperationException($"the town is not as busy as meant: {perFrame} draws, {host.Scene.Scheduler.PendingTimers} timers");
        Console.WriteLine($"// {perFrame} draws and {host.Scene.Scheduler.PendingTimers} pending timers per frame");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Frame();
}
