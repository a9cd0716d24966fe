/*
 * Writes the given files under a GUID-named directory in the system's temp path, so that no two
 * instances share one, and deletes the whole tree on Dispose.
 */
namespace Game.Tests.Support;

/// <summary>A content folder made of inline files for one test, removed afterwards.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "quest-content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files)
        {
            Write(path, text);
        }
    }

    public string Root { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        // Also creates Root itself, which does not exist until the first file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
