namespace Engine.Services;

/// <summary>Opens nothing: keeps the links the game asked for, so tests can read them.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    private readonly List<Uri> opened = [];

    /// <summary>Every link handed over, in order.</summary>
    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri link) => opened.Add(link);
}
