using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Timing;

namespace DesktopProbe;

/// <summary>
/// Sets the volume's effect the way the game does (off, on, ghost vision, a fade), letting each
/// setting show for a few frames, and captures the window after each, then quits.
/// </summary>
public sealed class EffectSequence : Component
{
    public string folder = "";

    private static readonly (string Name, Action<PostProcessVolume, Grayscale> Set)[] Cases =
    [
        ("off", (volume, _) => volume.Enabled = false),
        ("on", (volume, g) =>
        {
            volume.Enabled = true;
            g.blend.Override(0.7f);
            g.color.Override(new Color(1f, 0.9f, 0.75f));
            g.vignettePower.Override(0.6f);
        }),
        ("ghost", (_, g) =>
        {
            g.useGhostVision.Override(true);
            g.ghostColor.Override(new Color(0.4f, 1f, 0.6f));
        }),
        ("fade", (_, g) =>
        {
            g.useGhostVision.Override(false);
            g.fade.Override(0.35f);
        }),
    ];

    protected override void OnBeforeFirstFrame() => StartRoutine(Run());

    private IEnumerator<Wait> Run()
    {
        var volume = GetComponent<PostProcessVolume>()!;
        var settings = volume.Profile!.grayscale!;
        for (var i = 0; i < 10; i++)
        {
            yield return Wait.NextFrame;
        }

        foreach (var (name, set) in Cases)
        {
            set(volume, settings);
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.NextFrame;
            }

            Runtime.App.CaptureScreen(Path.Combine(folder, name + ".png"));
            yield return Wait.NextFrame;
        }

        Runtime.Quit();
    }
}
