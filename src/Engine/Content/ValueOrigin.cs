namespace Engine.Content;

/// <summary>Where a content value was written: a content-relative file and a 1-based line.</summary>
public readonly record struct ValueOrigin(string File, int Line);
