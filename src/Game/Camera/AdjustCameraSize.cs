using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// Fits the main camera to the display's safe area: its viewport, and a height that shows less
/// on a wide screen and more on a squarish one than on a 16:9 one.
/// </summary>
public sealed class AdjustCameraSize : Component
{
    /// <summary>The camera's half-height at aspects from 1.5 to 2, as the scene's pictures were placed for.</summary>
    public float baseSize = 5f;

    /// <summary>The aspect of the safe area at the last fit.</summary>
    public float displayAspect;

    public static float SizeFor(float aspect, float baseSize) => aspect > 2f ? baseSize - 0.5f : aspect < 1.5f ? baseSize + 1.5f : baseSize;

    protected override void LateUpdate()
    {
        if (Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        var display = Runtime.Display;
        var safe = display.SafeArea;
        if (safe.Width <= 0 || safe.Height <= 0)
        {
            return;
        }

        var x = safe.X / display.Width;
        var y = safe.Y / display.Height;
        camera.viewportRect = new Rect(x, y, ((safe.Width + safe.X) / display.Width) - x, ((safe.Height + safe.Y) / display.Height) - y);
        displayAspect = safe.Width / safe.Height;
        camera.orthographicSize = SizeFor(displayAspect, baseSize);
    }
}
