namespace Engine.Content;

/// <summary>
/// The problems found while loading content, in the order found, each reported once. Loaders
/// keep going after a problem so that one run lists everything that is wrong in a file.
/// </summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> items = [];
    private readonly HashSet<ContentProblem> seen = [];

    public IReadOnlyList<ContentProblem> Items => items;

    public int Count => items.Count;

    public void Add(ContentProblem problem)
    {
        if (seen.Add(problem))
        {
            items.Add(problem);
        }
    }

    public void Add(string file, int line, string objectPath, string field, string message) =>
        Add(new ContentProblem(file, line, objectPath, field, message));

    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (var p in problems)
        {
            Add(p);
        }
    }

    /// <summary>
    /// The problems file by file (in the order the files first had one), each file's by line:
    /// the order an author reads them in.
    /// </summary>
    public IReadOnlyList<ContentProblem> Sorted()
    {
        var files = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in items)
        {
            files.TryAdd(p.File, files.Count);
        }

        return items.OrderBy(p => files[p.File]).ThenBy(p => p.Line).ToArray();
    }

    /// <summary>Throws a <see cref="ContentException"/> listing every problem (sorted), if there is any.</summary>
    public void ThrowIfAny()
    {
        if (items.Count > 0)
        {
            throw new ContentException(Sorted());
        }
    }
}
