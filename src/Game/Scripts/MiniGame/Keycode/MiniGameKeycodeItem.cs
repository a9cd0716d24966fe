using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A code-lock piece: symbol id k shows its sprite k. Scaled to its grid cell, its tap area
/// covers exactly the drawn cell.
/// </summary>
public class MiniGameKeycodeItem : MiniGameItem
{
    /// <summary>The picture that shows the symbol; the base picture does when this is absent.</summary>
    public SpriteRenderer? targetSpriteRenderer;

    /// <summary>The base picture; its sprite sets the piece's natural size.</summary>
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Scale the piece to its grid cell.</summary>
    public bool controlSize = true;

    public bool hideBaseOnZeroState;

    public int spriteIndex;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        UpdateScale();
    }

    /// <summary>The base picture's size in world units.</summary>
    public override Vector2 GetSize() => spriteRenderer.sprite!.WorldSize;

    public override bool ProcessClick() => true;

    /// <summary>Shows the symbol; an id past the last sprite shows sprite 0 but is kept as it is.</summary>
    public override void SetCurrentStateId(int id)
    {
        spriteIndex = id >= 0 && id < sprites.Length ? id : 0;
        (targetSpriteRenderer ?? spriteRenderer).sprite = sprites[spriteIndex];
        if (hideBaseOnZeroState)
        {
            spriteRenderer.Enabled = id != 0;
        }

        UpdateScale();
        stateId = id;
    }

    public override int GetStatesCount() => sprites.Length;

    public void UpdateScale()
    {
        if (!controlSize)
        {
            return;
        }

        var natural = GetSize();
        GameObject.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1f);

        // Scaled by cell / natural, a collider of the sprite's own size covers the cell.
        if (boxCollider2D != null)
        {
            boxCollider2D.size = natural;
        }
    }
}
