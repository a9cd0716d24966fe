using System.Globalization;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The preference store kept in one file, <see cref="FileName"/>, in the game's data folder.
/// A flush is atomic and durable: the content goes to a temporary file in the same folder,
/// which is flushed to disk and then renamed over the old file, so a crash at any moment
/// leaves either the previous or the new content, never a mix.
/// <para>Opening never fails: a missing file is an empty store; a file that cannot be read as
/// saved values (or a folder in its place) is moved aside under a "damaged" name, the problem
/// is logged, and the store starts empty. A file with some unreadable entries keeps the others:
/// a copy of it as it was is kept aside and each dropped entry is named in the log.</para>
/// <para>The rename is not followed by a sync of the folder (managed code cannot open a folder
/// to sync it), so after a power cut the folder may still show the previous file: a flush is
/// durable against a crash of the game, and against a power cut up to the previous flush.</para>
/// </summary>
public sealed class FilePreferenceStore : PreferenceStoreBase
{
    public const string FileName = "prefs.json";

    private readonly LogChannel log;
    private readonly string tempPath;
    private readonly Func<string, Stream> createTemp;
    private string? saveProblem;

    /// <summary>
    /// Opens the store of a data folder, which is created at the first flush. The clock, the
    /// system's by default, gives the time that names a damaged file.
    /// </summary>
    public FilePreferenceStore(string folder, Logger log, TimeProvider? time = null)
        : this(folder, log, time, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
    {
    }

    /// <summary>The store over its own way to open the temporary file; tests give one that fails like a full disk.</summary>
    internal FilePreferenceStore(string folder, Logger log, TimeProvider? time, Func<string, Stream> createTemp)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        tempPath = FilePath + ".tmp";
        this.createTemp = createTemp;
        this.log = log.Channel("prefs");
        Table = new PreferenceTable(Open(time ?? TimeProvider.System));
    }

    /// <inheritdoc/>
    public override string? SaveProblem => saveProblem;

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
            if (saveProblem == null)
            {
                log.Error($"Progress could not be saved to '{FilePath}' ({e.Message}); it is kept in memory and saving is tried again.");
                saveProblem = e.Message;
            }

            TryDelete(tempPath);
            return;
        }

        Table.MarkSaved();
        if (saveProblem != null)
        {
            log.Info($"Progress is saved to '{FilePath}' again.");
            saveProblem = null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is replaced by the next write and never read.
        }
    }

    private void WriteAtomically(byte[] content)
    {
        Directory.CreateDirectory(Folder);
        using (var temp = createTemp(tempPath))
        {
            temp.Write(content);
            if (temp is FileStream file)
            {
                file.Flush(flushToDisk: true);
            }
            else
            {
                temp.Flush();
            }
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

        if (PreferenceFileFormat.TryRead(bytes, out var damage, out var damagedEntries) is { } values)
        {
            if (damagedEntries.Count > 0)
            {
                KeepCopy(values.Count, damagedEntries, time);
            }

            return values;
        }

        SetAside($"Saved progress in '{FilePath}' is damaged ({damage}).", time);
        return [];
    }

    /// <summary>
    /// Keeps the file as it was beside it while it stays in place: a crash before the next flush
    /// must not cost the entries that could be read.
    /// </summary>
    private void KeepCopy(int kept, List<string> damagedEntries, TimeProvider time)
    {
        var aside = AsideName(time);
        var problem = $"Saved progress in '{FilePath}' has entries that cannot be read: {string.Join("; ", damagedEntries)}. They are dropped and the other {kept} values are kept";
        try
        {
            File.Copy(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{problem}; a copy of the file could not be kept ({e.Message}).");
            return;
        }

        log.Warning($"{problem}; the file as it was is kept as '{aside}'.");
    }

    private string AsideName(TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".damaged-" + stamp;
        for (var n = 2; Path.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        }

        return aside;
    }

    /// <summary>Moves the unusable file (or folder) out of the way so the next flush can take its place.</summary>
    private void SetAside(string problem, TimeProvider time)
    {
        var aside = AsideName(time);
        try
        {
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{problem} It could not be kept aside either ({e.Message}). The game starts fresh.");
            return;
        }

        log.Error($"{problem} The game starts fresh; the old file is kept as '{aside}'.");
    }
}
