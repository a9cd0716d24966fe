using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>A panel button with a symbol that can be hidden and a light in a colour of the view's choosing.</summary>
public class MGPowerSupplyButton : MiniGameItem
{
    public SpriteRenderer? iconSpriteRenderer;

    public SpriteRenderer? lightSpriteRenderer;

    /// <summary>The picture of <see cref="MiniGameItem.sprites"/> the symbol shows.</summary>
    public int spriteIndex;

    public bool Pressed { get; set; }

    /// <summary>The symbol picture's size in world units.</summary>
    public override Vector2 GetSize() => iconSpriteRenderer?.sprite?.WorldSize ?? size;

    public override int GetStatesCount() => sprites.Length;

    /// <summary>Shows the symbol's picture; a symbol past the last picture shows the first.</summary>
    public override void SetCurrentStateId(int id)
    {
        base.SetCurrentStateId(id);
        spriteIndex = id >= 0 && id < sprites.Length ? id : 0;
        if (iconSpriteRenderer != null && sprites.Length > 0)
        {
            iconSpriteRenderer.sprite = sprites[spriteIndex];
        }
    }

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
