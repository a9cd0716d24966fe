using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using static Qorv.MiniGames.MGLaserItem;

namespace Qorv.MiniGames;

/// <summary>
/// The laser board: builds a slot per cell and a piece per authored piece, sends a tapped mirror
/// to the next tapped slot, and whenever every piece has come to rest traces the beam, draws it
/// and hands the cells it reached to the model.
/// </summary>
public sealed class MGLaserView : MiniGameView
{
    /// <summary>The beam; its points are in the space of <see cref="itemsRootTransform"/>, so put it there with world space off.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>A slot: a tap area over its cell, which the view sizes to the cell.</summary>
    public Template? slotPrefab;

    public GameObject? rootTransform;

    /// <summary>A piece: an <see cref="MGLaserItem"/> with a picture per type (1 to 4) and a tap area.</summary>
    public Template? itemPrefab;

    public GameObject? itemsRootTransform;

    /// <summary>The mirror that the next slot tapped receives.</summary>
    public MGLaserItem? selection;

    public IMiniGameItem[] squares = [];

    public MGLaserItem[] laserItems = [];

    public List<Vector3> laserPoints = [];

    public bool inMotion;

    public bool wasInMotion;

    private MGLaser? miniGame;
    private bool won;

    public override void OnStart()
    {
        miniGame = game as MGLaser;
        PropagateSlots();
    }

    /// <summary>Nothing moves after the win; the beam stays drawn as it won.</summary>
    public override void OnWin()
    {
        won = true;
        Drop();
        Array.ForEach(squares, Retire);
        Array.ForEach(laserItems, Retire);
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        if (AnyCheckerInMotion())
        {
            return;
        }

        if (item is MGLaserItem piece)
        {
            if (piece.IsMovable)
            {
                Drop();
                selection = piece;
                piece.Select(true);
            }
        }
        else if (selection is { } mirror)
        {
            // Any slot in one straight slide; the slot is not tested for being free.
            var k = item.GetIndex();
            var target = GetItemPosition(k / colsCount, k % colsCount);
            mirror.Move(new Vector2(target.X, target.Y));
            mirror.SetIndex(k);
            Drop();
        }

        PlayAudio();
        base.ItemChanged(item);
    }

    public bool AnyCheckerInMotion() => laserItems.Any(piece => piece.InMotion);

    /// <summary>
    /// Traces the beam from the source, lights the targets it reaches and draws it; the beam
    /// ends at a piece that stops it, or one cell past the top or left edge, two past the bottom
    /// or right. Returns 1 for every cell whose piece it reached, 0 elsewhere.
    /// </summary>
    public int[] UpdateLaser()
    {
        var result = new int[rowsCount * colsCount];
        laserPoints.Clear();
        foreach (var piece in laserItems)
        {
            piece.SetOn(false);
        }

        var path = LaserBeam.Trace([.. laserItems.Select(p => new LaserPiece(p.GetIndex(), p.itemType, p.direction))], colsCount);
        foreach (var reached in path.Reached)
        {
            var piece = laserItems[reached];
            result[piece.GetIndex()] = 1;
            laserPoints.Add(piece.GameObject.LocalPosition);
            piece.SetOn(true);
        }

        if (path.Exit != ItemDirection.None)
        {
            laserPoints.Add(GetFarestGridPoint(laserItems[path.Reached[^1]], path.Exit));
        }

        lineRenderer?.SetPositions(laserPoints);
        return result;
    }

    public Vector3 GetFarestGridPoint(MGLaserItem from, ItemDirection direction)
    {
        var size = GetItemSize();
        var row = from.GetIndex() / colsCount;
        var col = from.GetIndex() % colsCount;
        return direction switch
        {
            ItemDirection.Up => GetItemPosition(0, col) + new Vector3(0f, size.Y, 0f),
            ItemDirection.Down => GetItemPosition(rowsCount, col) - new Vector3(0f, size.Y, 0f),
            ItemDirection.Right => GetItemPosition(row, colsCount) + new Vector3(size.X, 0f, 0f),
            ItemDirection.Left => GetItemPosition(row, 0) - new Vector3(size.X, 0f, 0f),
            _ => from.GameObject.LocalPosition,
        };
    }

    // The beam is traced on the first frame at rest after the board is shown.
    protected override void OnEnable() => wasInMotion = true;

    protected override void LateUpdate()
    {
        if (laserItems.Length == 0 || won)
        {
            return;
        }

        inMotion = AnyCheckerInMotion();
        if (wasInMotion && !inMotion && miniGame is { IsDestroyed: false })
        {
            miniGame.UpdateData(new MGLaserData { states = UpdateLaser() });
        }

        wasInMotion = inMotion;
    }

    private void PropagateSlots()
    {
        if (slotPrefab == null || miniGame == null)
        {
            return;
        }

        var layout = miniGame.data;
        var size = GetItemSize();
        var slots = new List<IMiniGameItem>();
        var pieces = new List<MGLaserItem>();
        for (var row = 0; row < rowsCount; row++)
        {
            for (var col = 0; col < colsCount; col++)
            {
                var index = GetItemIndex(row, col);
                var id = index < layout.Length ? layout.states![index] : -1;
                if (id > 0 && itemPrefab != null)
                {
                    var direction = layout.directions is { } directions && index < directions.Length ? directions[index] : ItemDirection.None;
                    pieces.Add(CreatePiece(itemPrefab, row, col, id, direction));
                }

                if (id >= 0)
                {
                    var slot = CreateGridPiece(slotPrefab, rootTransform, row, col, 0);
                    if (slot.GameObject.GetComponent<BoxCollider2D>() is { } area)
                    {
                        area.size = size;
                    }

                    slots.Add(slot);
                }
            }
        }

        squares = [.. slots];
        laserItems = [.. pieces];
    }

    private MGLaserItem CreatePiece(Template template, int row, int col, int id, ItemDirection direction)
    {
        var index = GetItemIndex(row, col);
        var position = GetItemPosition(row, col);
        var piece = Runtime.Instantiate(template, itemsRootTransform).GetComponent<MGLaserItem>()!;
        NamePiece(piece, index);
        piece.startPosition = new Vector2(position.X, position.Y);
        piece.Setup(this, GetItemSize(), index);
        piece.SetCurrentStateId(id);
        piece.Direction = direction;
        piece.SetOn(false);
        piece.Select(false);
        piece.GameObject.LocalPosition = position;
        return piece;
    }

    private void Drop()
    {
        selection?.Select(false);
        selection = null;
    }
}
