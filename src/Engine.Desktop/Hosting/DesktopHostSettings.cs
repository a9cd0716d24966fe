namespace Engine.Desktop.Hosting;

/// <summary>How the desktop host opens its window and where it finds and keeps its files.</summary>
public sealed record DesktopHostSettings
{
    /// <summary>The window's title: the game's name.</summary>
    public required string Title { get; init; }

    /// <summary>The content folder (fonts, shaders, pictures); none when it was not found.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where rasterized pictures are kept between runs.</summary>
    public required string CacheFolder { get; init; }

    public LaunchOptions Launch { get; init; } = new();

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The font every label is drawn with, under the content folder.</summary>
    public string FontPath { get; init; } = "fonts/DejaVuSans.ttf";

    /// <summary>The window's icon, an SVG picture under the content folder.</summary>
    public string IconPath { get; init; } = "icon.svg";
}
