using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;

namespace DesktopProbe;

/// <summary>Turns its sprite green when tapped, then saves a screenshot through the engine's capture and quits.</summary>
public sealed class TapRecolour : Component, ITapHandler
{
    public Color tappedColor = new(0.1f, 0.8f, 0.2f);

    public string capturePath = "";

    public void OnTap(PointerEventData eventData)
    {
        GetComponent<SpriteRenderer>()!.color = tappedColor;
        Console.WriteLine("TAPPED");
        StartRoutine(CaptureAndQuit());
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
