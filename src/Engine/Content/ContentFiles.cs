namespace Engine.Content;

/// <summary>
/// The files of one content folder that an asset path may name. A path is checked by its
/// rules (<see cref="AssetPath"/>) and then by where it really leads: every link along it is
/// followed, and a file whose real place is not inside the folder's real place is refused.
/// Scenes, sprites, sounds, fonts and shaders all come through here.
/// </summary>
public sealed class ContentFiles
{
    private readonly string realRoot;

    public ContentFiles(string rootDirectory)
    {
        Root = Path.GetFullPath(rootDirectory);
        realRoot = RealPath(Root) ?? Root;
    }

    /// <summary>Full path of the content folder.</summary>
    public string Root { get; }

    /// <summary>The full path of an existing file for an asset path, or the problem in plain words.</summary>
    public bool TryResolve(string assetPath, out string fullPath, out string problem)
    {
        fullPath = "";
        return AssetPath.TryNormalize(assetPath, out var normalized, out problem) && TryResolveNormalized(normalized, out fullPath, out problem);
    }

    /// <summary>
    /// What is wrong with an asset path itself, its form or a link out of the folder, whether or
    /// not a file is there yet; none when the path is fine.
    /// </summary>
    public string? RefusalOf(string assetPath)
    {
        if (!AssetPath.TryNormalize(assetPath, out var normalized, out var problem))
        {
            return problem;
        }

        var real = RealPath(Path.Combine(Root, normalized.Replace('/', Path.DirectorySeparatorChar)));
        return real != null && !IsInside(real) ? $"'{normalized}' leads out of content/ through a link" : null;
    }

    internal bool TryResolveNormalized(string normalized, out string fullPath, out string problem)
    {
        problem = "";
        fullPath = Path.Combine(Root, normalized.Replace('/', Path.DirectorySeparatorChar));
        var real = RealPath(fullPath);
        if (real == null || !File.Exists(real))
        {
            problem = $"no file at '{normalized}'";
            return false;
        }

        if (!IsInside(real))
        {
            problem = $"'{normalized}' leads out of content/ through a link";
            return false;
        }

        fullPath = real;
        return true;
    }

    // By the relative path rather than a text prefix, so that "content-old" is not inside "content".
    private bool IsInside(string real)
    {
        var relative = Path.GetRelativePath(realRoot, real);
        return relative != ".."
            && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            && !Path.IsPathRooted(relative);
    }

    // The path with every link along it followed (like realpath), or none when links loop.
    private static string? RealPath(string path)
    {
        var separator = Path.DirectorySeparatorChar;
        var root = Path.GetPathRoot(path)!;
        var pending = new Stack<string>(path[root.Length..].Split(separator, StringSplitOptions.RemoveEmptyEntries).Reverse());
        var current = root;
        var links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }

            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }

            if (++links > 40)
            {
                return null;
            }

            var targetRoot = Path.GetPathRoot(target) ?? "";
            if (targetRoot.Length > 0)
            {
                current = targetRoot;
            }

            foreach (var p in target[targetRoot.Length..].Split(separator, StringSplitOptions.RemoveEmptyEntries).Reverse())
            {
                pending.Push(p);
            }
        }

        return current;
    }
}
