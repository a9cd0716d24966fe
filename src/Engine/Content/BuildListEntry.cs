namespace Engine.Content;

/// <summary>One scene of the build list: its name and its content-relative file.</summary>
public sealed record BuildListEntry(string Name, string Path);
