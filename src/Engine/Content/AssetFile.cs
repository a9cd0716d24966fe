namespace Engine.Content;

/// <summary>
/// What an asset loader gets: the file's content-relative path and full path, the asset type
/// asked for, and the content it belongs to (to load assets it depends on). A loader reports
/// problems through <see cref="Problem"/> or by throwing a <see cref="ContentException"/> or a
/// <see cref="FormatException"/>; either way the asset fails to load and every problem is listed.
/// </summary>
public sealed class AssetFile
{
    internal AssetFile(ContentLoader content, Type assetType, string path, string fullPath, ContentProblems problems)
    {
        Content = content;
        AssetType = assetType;
        Path = path;
        FullPath = fullPath;
        Problems = problems;
    }

    public ContentLoader Content { get; }

    /// <summary>The type the referring field asks for (a subclass of the registered type).</summary>
    public Type AssetType { get; }

    /// <summary>Normalised content-relative path.</summary>
    public string Path { get; }

    public string FullPath { get; }

    internal ContentProblems Problems { get; }

    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    public string ReadAllText() => File.ReadAllText(FullPath);

    /// <summary>
    /// Reads the file, a YAML or JSON mapping, into a new plain record by the rules of data
    /// assets; its problems are recorded against this file.
    /// </summary>
    /// <exception cref="FormatException">The file is not a .yaml, .yml or .json file.</exception>
    public T ReadRecord<T>()
        where T : class, new() => (T)Content.ReadRecord(this, typeof(T));

    /// <summary>Records a problem of this file; the asset then fails to load.</summary>
    public void Problem(int line, string field, string message) => Problems.Add(Path, line, "", field, message);
}
