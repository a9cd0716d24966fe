using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// One cell of the toy-soldier board: state k shows picture k with its shadow; a state without
/// a picture (the floor) shows nothing. Scaled to its cell, its tap area covers the cell.
/// </summary>
public sealed class MGToySoldersItem : MiniGameItem
{
    public SpriteRenderer? shadowSpriteRenderer;

    public SpriteRenderer spriteRenderer = null!;

    public bool controlSize = true;

    public int spriteIndex;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        UpdateScale();
    }

    /// <summary>The shown picture's size in world units; none without a picture.</summary>
    public override Vector2 GetSize() => spriteRenderer.sprite?.WorldSize ?? Vector2.Zero;

    public override void SetCurrentStateId(int id)
    {
        spriteIndex = id >= 0 && id < sprites.Length ? id : 0;
        var picture = sprites.Length > 0 ? sprites[spriteIndex] : null;
        spriteRenderer.sprite = picture;
        if (shadowSpriteRenderer != null)
        {
            shadowSpriteRenderer.sprite = picture;
            shadowSpriteRenderer.Enabled = picture != null;
        }

        UpdateScale();
        stateId = id;
    }

    public override int GetStatesCount() => sprites.Length;

    public void UpdateScale()
    {
        var natural = GetSize();
        if (!controlSize || natural.X <= 0 || natural.Y <= 0)
        {
            return;
        }

        GameObject.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1f);
        if (boxCollider2D != null)
        {
            boxCollider2D.size = natural;
        }
    }
}
