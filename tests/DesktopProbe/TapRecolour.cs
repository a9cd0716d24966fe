using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;

namespace DesktopProbe;

/// <summary>
/// Turns its sprite green when tapped; with a capture path it then saves a screenshot through
/// the engine's capture and quits, without one the scene stays open.
/// </summary>
public sealed class TapRecolour : Component, ITapHandler
{
    public Color tappedColor = new(0.1f, 0.8f, 0.2f);

    public string capturePath = "";

    public void OnTap(PointerEventData eventData)
    {
        GetComponent<SpriteRenderer>()!.color = tappedColor;
        Console.WriteLine("TAPPED");
        if (capturePath.Length > 0)
        {
            StartRoutine(CaptureAndQuit());
        }
    }

    private IEnumerator<Wait> CaptureAndQuit()
    {
        for (var i = 0; i < 3; i++)
        {
            yield return Wait.NextFrame;
        }

        Runtime.App.CaptureScreen(capturePath);
        yield return Wait.NextFrame;
        Runtime.Quit();
    }
}
