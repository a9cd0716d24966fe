namespace Engine.Services;

/// <summary>Saves what the window shows; supplied by a host that has a window.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Called by <see cref="ApplicationServices.CaptureScreen"/>; writes the picture of the last
    /// drawn frame to the file and logs its own failures.
    /// </summary>
    void Capture(string path);
}
