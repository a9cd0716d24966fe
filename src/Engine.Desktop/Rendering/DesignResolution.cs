namespace Engine.Desktop.Rendering;

/// <summary>
/// The fixed picture size the game is drawn at, whatever the window: landscape 16:9. The window
/// shows it scaled and letterboxed.
/// </summary>
public static class DesignResolution
{
    public const int Width = 1920;
    public const int Height = 1080;
}
