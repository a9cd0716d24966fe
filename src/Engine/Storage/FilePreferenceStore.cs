using System.Globalization;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The preference store kept in one file, <see cref="FileName"/>, in the game's data folder.
/// A flush is atomic and durable: the content goes to a temporary file in the same folder,
/// which is flushed to disk and then renamed over the old file, so a crash at any moment
/// leaves either the previous or the new content, never a mix.
/// <para>Opening never fails: a missing file is an empty store; a file that cannot be read as
/// saved values is moved aside under a "damaged" name, the problem is logged, and the store
/// starts empty.</para>
/// </summary>
public sealed class FilePreferenceStore : PreferenceStoreBase
{
    public const string FileName = "prefs.json";

    private readonly LogChannel log;
    private readonly string tempPath;
    private bool lastFlushFailed;

    /// <summary>
    /// Opens the store of a data folder, which is created at the first flush. The clock, the
    /// system's by default, gives the time that names a damaged file.
    /// </summary>
    public FilePreferenceStore(string folder, Logger log, TimeProvider? time = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        tempPath = FilePath + ".tmp";
        this.log = log.Channel("prefs");
        Table = new PreferenceTable(Open(time ?? TimeProvider.System));
    }

    /// <summary>The data folder, as an absolute path.</summary>
    public string Folder { get; }

    /// <summary>The preference file in <see cref="Folder"/>; it may not exist yet.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Writes the content if it changed. When the disk refuses, the error is logged once, the
    /// changes stay pending and the next flush tries again; nothing is thrown.
    /// </summary>
    public override void Flush()
    {
        if (!Table.HasUnsavedChanges)
        {
            return;
        }

        try
        {
            WriteAtomically(PreferenceFileFormat.Write(Table.Entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastFlushFailed)
            {
                log.Error($"Progress could not be saved to '{FilePath}' ({e.Message}); it is kept in memory and saving is tried again.");
                lastFlushFailed = true;
            }

            return;
        }

        Table.MarkSaved();
        if (lastFlushFailed)
        {
            log.Info($"Progress is saved to '{FilePath}' again.");
            lastFlushFailed = false;
        }
    }

    private void WriteAtomically(byte[] content)
    {
        Directory.CreateDirectory(Folder);
        using (var temp = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(content);
            temp.Flush(flushToDisk: true);
        }

        File.Move(tempPath, FilePath, overwrite: true);
    }

    private Dictionary<string, object> Open(TimeProvider time)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"Saved progress in '{FilePath}' could not be read ({e.Message}).", time);
            return [];
        }

        if (PreferenceFileFormat.TryRead(bytes, out var damage) is { } values)
        {
            return values;
        }

        SetAside($"Saved progress in '{FilePath}' is damaged ({damage}).", time);
        return [];
    }

    /// <summary>Moves the unusable file out of the way so the next flush cannot overwrite it.</summary>
    private void SetAside(string problem, TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{problem} It could not be kept aside either ({e.Message}). The game starts fresh.");
            return;
        }

        log.Error($"{problem} The game starts fresh; the old file is kept as '{aside}'.");
    }
}
