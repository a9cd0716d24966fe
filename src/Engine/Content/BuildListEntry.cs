namespace Engine.Content;

/// <summary>
/// One scene of the build list: its name and its content-relative file. A planned entry has no
/// file yet: it keeps its build index for a scene still to be written.
/// </summary>
public sealed record BuildListEntry(string Name, string? Path)
{
    public bool IsPlanned => Path == null;
}
