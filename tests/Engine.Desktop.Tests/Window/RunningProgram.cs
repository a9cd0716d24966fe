/*
 * Collects a started process's standard output and error in one buffer, filled by the process's
 * reader callbacks and searched by the test's thread, with a lock between them. Waiting for a line
 * polls snapshots of that buffer.
 */
using System.Diagnostics;
using System.Text;

namespace Engine.Desktop.Tests.Window;

/// <summary>A program started by a test: its output lines as they come, and its end.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly Lock gate = new();

    /// <summary>
    /// The process must already be started with both streams redirected, or the Begin calls throw.
    /// </summary>
    public RunningProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The first output line that starts with the prefix, waiting for it up to the limit.</summary>
    public string WaitForLine(string prefix, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            // The whole output is searched on each pass, so a line printed before the call is
            // found too, and asking again returns the same line.
            var line = Output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            if (line != null)
            {
                return line.TrimEnd('\r');
            }

            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        throw new InvalidOperationException($"No line starting with '{prefix}' came. Output:\n{Output}");
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new InvalidOperationException($"The program did not end. Output:\n{Output}");
        }

        // The wait with a limit can return before the last lines are delivered; this one also
        // waits for both streams to end, so Output is complete afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream and is not text.
        if (line != null)
        {
            lock (gate)
            {
                output.AppendLine(line);
            }
        }
    }
}
