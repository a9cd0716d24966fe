using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>A developer aid: releasing the P key saves a screenshot named by the real time since start-up.</summary>
public sealed class ScreenshotMaker : Component
{
    private Routine? capture;

    protected override void LateUpdate()
    {
        if (!Runtime.Input.KeyReleasedThisFrame(Key.P))
        {
            return;
        }

        if (capture != null)
        {
            StopRoutine(capture);
        }

        capture = StartRoutine(Capture());
    }

    private IEnumerator<Wait> Capture()
    {
        Log.Info("ScreenshotMaker: Start!");
        Runtime.App.CaptureScreen(string.Format(CultureInfo.InvariantCulture, "{0}.png", Time.RealTimeSinceStartup));
        yield return Wait.NextFrame;
        Log.Info("ScreenshotMaker: Done!");
    }
}
