using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Bench;

/// <summary>
/// A frame that changes one value of a file store holding about 200 keys, so the end of the
/// frame writes the whole file durably (temporary file, flush to disk, rename).
/// </summary>
[MemoryDiagnoser]
public class PreferenceFlushBenchmark
{
    private readonly ManualClock clock = new();
    private string folder = "";
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("engine-bench-").FullName;
        var store = new FilePreferenceStore(folder, new Logger());
        for (var i = 0; i < 66; i++)
        {
            store.SetInt($"Chapter1.1/Screen{i}/item.state", i);
            store.SetFloat($"settings.slider{i}", i / 66f);
            store.SetString($"Chapter1.2/Screen{i}/puzzle.game", $"{{\"cells\":[{i},1,2,3,4,5,6,7,8],\"bWon\":false}}");
        }

        store.Flush();
        runtime = new Runtime(store, clock, new Logger());
        var writer = new GameObject("Writer");
        writer.AddComponent<PreferenceWriter>();
        runtime.AddRoot(writer);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void ChangeAndFlushAtEndOfFrame()
    {
        clock.Advance(1.0 / 60);
        runtime.RunFrame();
    }
}
