using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A tappable piece of a puzzle with an integer state. A tap that the piece accepts goes to its
/// view; a switched-off piece receives no taps.
/// </summary>
public class MiniGameItem : Component, IMiniGameItem, ITapHandler
{
    /// <summary>The owning view, set by <see cref="Setup(MiniGameView, Vector2, int)"/>.</summary>
    public MiniGameView? miniGameView;

    /// <summary>The grid cell size given to the set-up.</summary>
    public Vector2 size;

    /// <summary>The piece's pictures, indexed by state.</summary>
    public Sprite[] sprites = [];

    public int stateId;

    /// <summary>The piece's index in its view (row-major for grid puzzles).</summary>
    public int localIndex;

    /// <summary>The tap area; taken from the piece's own object when unset.</summary>
    public BoxCollider2D? boxCollider2D;

    public bool selected;

    public virtual void Setup(MiniGameView view, Vector2 size, int index, Sprite[] sprites)
    {
        this.sprites = sprites;
        Setup(view, size, index);
    }

    public virtual void Setup(MiniGameView view, Vector2 size, int index)
    {
        miniGameView = view;
        localIndex = index;
        this.size = size;
    }

    public virtual Vector2 GetSize() => size;

    /// <summary>Whether a tap is accepted; a piece that returns false swallows it.</summary>
    public virtual bool ProcessClick() => true;

    public int GetCurrentStateId() => stateId;

    public virtual void SetCurrentStateId(int id) => stateId = id;

    public virtual int GetStatesCount() => 1;

    public virtual void Select(bool value) => selected = value;

    public int GetIndex() => localIndex;

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    public void OnTap(PointerEventData eventData)
    {
        if (miniGameView != null && ProcessClick())
        {
            miniGameView.ItemChanged(this);
        }
    }

    protected sealed override void OnEnable() => boxCollider2D ??= GetComponent<BoxCollider2D>();
}
