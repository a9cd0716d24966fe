using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>A lamp: its light pictures are drawn while it is on.</summary>
public sealed class Led : Component
{
    public SpriteRenderer[] lightRenderers = [];

    public bool IsOn => lightRenderers.Length > 0 && lightRenderers[0].Enabled;

    public void Switch(bool on)
    {
        foreach (var light in lightRenderers)
        {
            light.Enabled = on;
        }
    }

    public void TurnOn() => Switch(true);

    public void TurnOff() => Switch(false);
}
