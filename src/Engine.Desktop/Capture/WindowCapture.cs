using Engine.Logging;
using Engine.Services;
using Raylib_cs;

namespace Engine.Desktop.Capture;

/// <summary>
/// Screen captures of the window. A capture asked for during a frame is taken when that
/// frame's picture is complete, just before it is shown, as a PNG file.
/// </summary>
public sealed class WindowCapture : IScreenCapture
{
    private readonly LogChannel log;
    private readonly List<string> requested = [];

    public WindowCapture(Logger logger)
    {
        log = logger.Channel("capture");
    }

    public void Capture(string path) => requested.Add(Path.GetFullPath(path));

    /// <summary>True while a capture waits for the next drawn frame.</summary>
    internal bool HasPending => requested.Count > 0;

    /// <summary>Writes the asked-for captures; the host calls it after drawing and before presenting.</summary>
    internal void TakePending()
    {
        foreach (var path in requested)
        {
            Save(path);
        }

        requested.Clear();
    }

    /// <summary>Saves what has been drawn so far this frame; true when the file was written.</summary>
    internal bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot '{path}' could not be written: {e.Message}");
            return false;
        }

        // Everything queued must reach the screen buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Saved a screenshot to '{path}'.");
        }
        else
        {
            log.Error($"The screenshot '{path}' could not be written.");
        }

        return saved;
    }
}
