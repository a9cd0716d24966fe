using System.Globalization;
using System.Text;
using Engine.Logging;

namespace Engine.Desktop.Logging;

/// <summary>
/// Writes the log of one run to a file in the data folder, one timestamped line per entry,
/// flushed at once so that the file is complete even when the process dies. The previous
/// run's log is kept beside it. The file stops growing at a size limit, so a failure repeated
/// for hours cannot fill the disk; the console still gets every line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";
    public const long DefaultMaxBytes = 16 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private readonly long maxBytes;
    private long written;
    private bool full;

    /// <summary>A sink over a stream already open; tests give one on a full disk.</summary>
    internal FileLogSink(Stream stream, string path, long maxBytes = DefaultMaxBytes)
    {
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        this.maxBytes = maxBytes;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens the log file in the folder, or returns none with the reason when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string folder, out string? problem) => TryOpen(folder, DefaultMaxBytes, out problem);

    internal static FileLogSink? TryOpen(string folder, long maxBytes, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new FileLogSink(stream, path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log file '{path}' could not be opened: {e.Message}";
            return null;
        }
    }

    public void Write(LogEntry entry)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var text = entry.Detail.Length == 0 ? $"{stamp} {entry}" : $"{stamp} {entry}\n{entry.Detail}";
        lock (gate)
        {
            if (full)
            {
                return;
            }

            try
            {
                written += Encoding.UTF8.GetByteCount(text) + 1;
                if (written > maxBytes)
                {
                    full = true;
                    writer.WriteLine($"{stamp} The log reached its limit of {maxBytes} bytes; later lines go to the console only.");
                    return;
                }

                writer.WriteLine(text);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // Lines a full disk refused are still waiting to be written; closing must not end the game with a crash.
            }
        }
    }
}
