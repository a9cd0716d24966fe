using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>One button of the tape deck: its symbol, and a light the view switches.</summary>
public sealed class MGReelsViewButton : MiniGameItem
{
    public SpriteRenderer? iconSpriteRenderer;

    public SpriteRenderer? lightSpriteRenderer;

    public int spriteIndex;

    public bool Pressed { get; set; }

    /// <summary>The symbol picture's size in world units.</summary>
    public override Vector2 GetSize() => iconSpriteRenderer?.sprite?.WorldSize ?? size;

    public override int GetStatesCount() => sprites.Length;

    public void ShowIcon(bool show)
    {
        if (iconSpriteRenderer != null)
        {
            iconSpriteRenderer.Enabled = show;
        }
    }

    public void ShowLight(bool show) => ShowLight(show, Color.White);

    public void ShowLight(bool show, Color color)
    {
        if (lightSpriteRenderer != null)
        {
            lightSpriteRenderer.Enabled = show;
            lightSpriteRenderer.color = color;
        }
    }
}
