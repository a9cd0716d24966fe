namespace Engine.Services;

/// <summary>Opens nothing: keeps the links the game asked for, so tests can read them.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri link) => opened.Add(link);
}
