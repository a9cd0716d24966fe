using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// One piece of the laser board: a source, a target, a block or a mirror, turned by its
/// direction. Only mirrors move; a target glows while the beam reaches it.
/// </summary>
public sealed class MGLaserItem : SlidingItem
{
    /// <summary>Stored as the integer values, which the authored layout uses.</summary>
    public enum ItemType
    {
        Empty = 0,
        Source = 1,
        Target = 2,
        Mirror = 3,
        Block = 4,
    }

    /// <summary>A mirror's <see cref="Right"/> runs from lower left to upper right ("/"), its <see cref="Left"/> from upper left to lower right ("\").</summary>
    public enum ItemDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
        None = 4,
    }

    /// <summary>A target's glow, shown while the beam reaches it.</summary>
    public SpriteRenderer? spriteLight;

    /// <summary>The piece's picture: chosen from <see cref="MiniGameItem.sprites"/> by type, turned by direction.</summary>
    public SpriteRenderer? spriteRenderer;

    public ItemType itemType;

    public ItemDirection direction = ItemDirection.None;

    public bool IsMovable => itemType == ItemType.Mirror;

    public ItemDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            AdjustSpriteForDirection();
        }
    }

    /// <summary>The picture's z rotation, in degrees, for a piece of a type facing a direction.</summary>
    public static float PictureAngle(ItemType type, ItemDirection direction) => (direction, type == ItemType.Mirror) switch
    {
        (ItemDirection.Down, _) => 180f,
        (ItemDirection.Right, false) => -90f,
        (ItemDirection.Left, true) => -90f,
        (ItemDirection.Left, false) => 90f,
        _ => 0f,
    };

    /// <summary>
    /// Where the beam goes on after a piece that it reached travelling <paramref name="incoming"/>;
    /// <see cref="ItemDirection.None"/> at the source's start. None: the beam stops here.
    /// </summary>
    public static ItemDirection OutDirection(ItemType type, ItemDirection own, ItemDirection incoming) => type switch
    {
        ItemType.Source => incoming == ItemDirection.None ? own : ItemDirection.None,
        ItemType.Target => incoming,
        ItemType.Mirror => MirrorDirection(own, incoming),
        _ => ItemDirection.None,
    };

    /// <summary>The beam's turn at a mirror facing <paramref name="mirror"/>.</summary>
    public static ItemDirection MirrorDirection(ItemDirection mirror, ItemDirection incoming)
    {
        var slash = mirror == ItemDirection.Right;
        return incoming switch
        {
            ItemDirection.Up => mirror,
            ItemDirection.Down => slash ? ItemDirection.Left : ItemDirection.Right,
            ItemDirection.Right => slash ? ItemDirection.Up : ItemDirection.Down,
            ItemDirection.Left => slash ? ItemDirection.Down : ItemDirection.Up,
            _ => ItemDirection.None,
        };
    }

    /// <summary>A tap is taken only while the piece has a view and is at rest.</summary>
    public override bool ProcessClick() => miniGameView != null && !InMotion;

    public ItemDirection GetOutDirection(ItemDirection incoming) => OutDirection(itemType, direction, incoming);

    public ItemDirection MirrorDirection(ItemDirection incoming) => MirrorDirection(direction, incoming);

    /// <summary>The state id is the piece's type, and picks its picture.</summary>
    public override void SetCurrentStateId(int id)
    {
        base.SetCurrentStateId(id);
        itemType = (ItemType)id;
        if (spriteRenderer != null && id >= 0 && id < sprites.Length)
        {
            spriteRenderer.sprite = sprites[id];
        }
    }

    /// <summary>Switches a target's glow; other pieces have none.</summary>
    public void SetOn(bool value)
    {
        if (itemType == ItemType.Target && spriteLight != null)
        {
            spriteLight.Enabled = value;
        }
    }

    protected override void LateUpdate() => SlideOn();

    private void AdjustSpriteForDirection()
    {
        if (spriteRenderer == null)
        {
            return;
        }

        var picture = spriteRenderer.GameObject;
        var angles = picture.LocalEulerAngles;
        picture.LocalEulerAngles = angles with { Z = PictureAngle(itemType, direction) };
    }
}
