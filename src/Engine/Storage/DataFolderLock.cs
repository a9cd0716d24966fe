namespace Engine.Storage;

/// <summary>
/// Claims a data folder for one running copy of the game, so that a second copy cannot write
/// over the first one's progress. The claim is an exclusive lock on a file in the folder, held
/// while this object lives; the system drops it when the process ends, even after a kill.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file)
    {
        this.file = file;
    }

    /// <summary>
    /// Claims the folder, creating it when needed. Returns none with <paramref name="problem"/>
    /// in plain words when another copy holds it or the folder cannot be used.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"Another copy of the game is already running with the saves in '{folder}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{folder}' cannot be used: {e.Message}";
        }

        return null;
    }

    public void Dispose() => file.Dispose();
}
