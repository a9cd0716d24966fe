using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// One piece of a cut picture. A lifted piece grows, comes forward and is drawn above the
/// others; a new piece grows from nothing to its size.
/// </summary>
public sealed class MiniGamePaintingItem : MiniGameItem
{
    public SpriteRenderer targetSpriteRenderer = null!;

    public SpriteRenderer? spriteRenderer;

    public bool controlSize = true;

    public bool hideBaseOnZeroState;

    public bool useCustomRotation;

    /// <summary>Euler angles of the picture per image index.</summary>
    public Vector3[] rotations = [];

    public bool useCustomPosition;

    /// <summary>Local position of the picture per image index.</summary>
    public Vector3[] positions = [];

    public float normalScale = 1f;

    public float selectedScale = 1.2f;

    public float currentScale;

    public float targetScale;

    /// <summary>Local z of a lifted piece, towards the viewer.</summary>
    public float zOffset = -0.05f;

    /// <summary>Drawing order of a lifted piece's picture.</summary>
    public int orderOffset = 5;

    public int spriteIndex;

    /// <summary>Scale change per second.</summary>
    public float speed = 15f;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        UpdateScale();
    }

    /// <summary>The base picture's size in world units.</summary>
    public override Vector2 GetSize() => spriteRenderer?.sprite?.WorldSize ?? Vector2.Zero;

    public override bool ProcessClick() => true;

    public override void SetCurrentStateId(int id)
    {
        spriteIndex = id >= 0 && id < sprites.Length ? id : 0;
        targetSpriteRenderer.sprite = sprites.Length > 0 ? PieceAt(spriteIndex) : null;
        if (hideBaseOnZeroState && spriteRenderer != null)
        {
            spriteRenderer.Enabled = id != 0;
        }

        UpdateScale();
        stateId = id;
    }

    public override int GetStatesCount() => sprites.Length;

    public void UpdateScale()
    {
        var piece = sprites.Length > 0 ? PieceAt(sprites.Length - 1) : null;
        if (!controlSize || piece == null)
        {
            return;
        }

        var natural = piece.WorldSize;
        GameObject.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1f);
        if (boxCollider2D != null)
        {
            boxCollider2D.size = natural;
        }
    }

    // Entry 0 of a cut picture is the blank: it has no image.
    private Sprite? PieceAt(int index) => sprites[index];

    protected override void LateUpdate()
    {
        var picture = targetSpriteRenderer.GameObject;
        if (useCustomRotation && spriteIndex < rotations.Length)
        {
            picture.LocalEulerAngles = rotations[spriteIndex];
        }

        if (useCustomPosition && spriteIndex < positions.Length)
        {
            picture.LocalPosition = positions[spriteIndex];
        }

        targetScale = selected ? selectedScale : normalScale;
        var step = speed * Runtime.Time.DeltaTime;
        currentScale = currentScale > targetScale ? Math.Max(currentScale - step, targetScale) : Math.Min(currentScale + step, targetScale);
        GameObject.LocalScale = new Vector3(currentScale, currentScale, currentScale);
        GameObject.LocalPosition = GameObject.LocalPosition with { Z = selected ? zOffset : 0f };
        targetSpriteRenderer.sortingOrder = selected ? orderOffset : 0;
    }
}
