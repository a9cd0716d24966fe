/*
 * Lets a real process die to check that preference changes made during a frame are on disk once
 * that frame has ended. RunChild starts StoreCrashChild.dll on the temporary folder and returns
 * its exit code and output. The test then opens the same folder with its own FilePreferenceStore
 * and reads what survived.
 */
using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class CrashDurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_change_made_in_a_frame_survives_the_process_being_killed_after_the_frame()
    {
        // The child opens a file store here, sets "saved.in.update" to 42 from a component's
        // update, lets the frame end, sets "after.frame" without a flush and kills itself.
        var result = RunChild(folder.Path);

        // Without this, a child that failed before the end of the frame could pass for the
        // intended kill.
        Assert.Contains("frame ended", result.Output);
        Assert.NotEqual(0, result.ExitCode);
        var store = new FilePreferenceStore(folder.Path, new Logger());
        Assert.Equal(42, store.GetInt("saved.in.update"));
        // The missing key shows that nothing was saved on the way out, so the 42 was written by
        // the end of the frame.
        Assert.False(store.HasKey("after.frame"));
    }

    private static (int ExitCode, string Output) RunChild(string dataFolder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll"));
        start.ArgumentList.Add(dataFolder);

        using var child = Process.Start(start)!;
        // Both streams are drained while the child runs; a child that fills a pipe nobody reads
        // would block and never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            child.Kill();
            Assert.Fail("The child process did not end.");
        }

        return (child.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Reuses the running dotnet executable when the tests run under it, and otherwise relies on
    /// dotnet being on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
