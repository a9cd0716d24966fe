using System.Diagnostics;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace StoreCrashChild;

/// <summary>
/// Runs one frame in which a component saves a value, then dies without quitting, the way a
/// crash or a killed process would. The parent test then reads the data folder.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        var log = new Logger();
        var store = new FilePreferenceStore(args[0], log);
        var runtime = new Runtime(store, new ManualClock(), log);
        var saver = new GameObject("Saver");
        saver.AddComponent<SaveOnUpdate>();
        runtime.AddRoot(saver);

        runtime.RunFrame();

        // Not flushed: must not be found after the kill.
        store.SetString("after.frame", "lost");
        Console.WriteLine("frame ended");
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
    }
}
