using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace DesktopProbe;

/// <summary>
/// Prints where the target is on the X screen and in the window, once the scene has drawn a few frames, so the
/// test knows where to press the real mouse.
/// </summary>
public sealed class ReadyReporter : Component
{
    public GameObject? target;

    private int frames;

    protected override void Update()
    {
        if (++frames != 10 || target == null || Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreen(new Vector2(target.Position.X, target.Position.Y));
        var letterbox = Letterbox.Fit(DesignResolution.Width, DesignResolution.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var window = letterbox.DesignToWindow(new Vector2(screen.X, DesignResolution.Height - screen.Y));
        var onScreen = window + Raylib.GetWindowPosition();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"READY {onScreen.X:0} {onScreen.Y:0} {window.X:0} {window.Y:0}"));
    }
}
