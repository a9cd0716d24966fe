namespace Engine.Content;

/// <summary>
/// The rules of asset paths: relative to <c>content/</c>, separated by '/', with no "..", no
/// absolute form and no backslash. Links that lead out of the content folder are refused when
/// the file is opened (<see cref="AssetRegistry"/>).
/// </summary>
public static class AssetPath
{
    /// <summary>
    /// Gives the normalised form ("./a//b.yaml" becomes "a/b.yaml"), or the problem in plain words.
    /// </summary>
    public static bool TryNormalize(string path, out string normalized, out string problem)
    {
        normalized = "";
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "the asset path is empty";
            return false;
        }

        if (path.Contains('\\', StringComparison.Ordinal))
        {
            problem = $"asset path '{path}' must use '/' between folders";
            return false;
        }

        if (path.StartsWith('/') || path.StartsWith('~') || (path.Length > 1 && path[1] == ':') || System.IO.Path.IsPathRooted(path))
        {
            problem = $"asset path '{path}' must be relative to content/";
            return false;
        }

        var parts = new List<string>();
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                problem = $"asset path '{path}' must not contain '..'";
                return false;
            }

            parts.Add(part);
        }

        if (parts.Count == 0)
        {
            problem = $"asset path '{path}' names no file";
            return false;
        }

        normalized = string.Join('/', parts);
        return true;
    }
}
