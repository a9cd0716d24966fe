/*
 * Measures one engine frame, without drawing, over a fixed scene of 10 roots with 99 children
 * each. Setup builds the scene once, and every benchmark call then steps the same runtime, so
 * object state carries on from call to call.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Bench;

/// <summary>One frame of a scene of 1,000 objects, 300 of which update every frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Roots = 10;
    private const int ChildrenPerRoot = 99;

    private readonly ManualClock clock = new();
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new MemoryPreferenceStore(), clock, new Logger());
        // Runs from 0 to 999 across all roots, so the choice of component does not restart with
        // each root.
        var made = 0;
        for (var r = 0; r < Roots; r++)
        {
            var root = new GameObject($"Root{r}");
            AddComponent(root, made++);
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = new GameObject($"Child{c}");
                child.SetParent(root);
                AddComponent(child, made++);
            }

            runtime.AddRoot(root);
        }

        // The first frame's one-time work is done here, outside the measurement.
        runtime.RunFrame();
    }

    [Benchmark]
    public void RunFrame()
    {
        // Spinner turns its object by the frame step, which comes from this advance.
        clock.Advance(1.0 / 60);
        runtime.RunFrame();
    }

    // Three objects in every ten update, spread evenly through the hierarchy.
    private static void AddComponent(GameObject o, int index)
    {
        // Indices ending in 0, 1 or 2 get a Spinner: 300 of 1,000.
        if (index % 10 < 3)
        {
            o.AddComponent<Spinner>();
        }
        else
        {
            o.AddComponent<Marker>();
        }
    }
}
