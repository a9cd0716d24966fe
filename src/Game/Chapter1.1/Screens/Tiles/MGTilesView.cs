using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The tiles board: pieces on a grid with empty cells and fixed tiles. A tapped tile slides
/// into an empty neighbour, and one that cannot move rattles; the board is won when the target
/// tile reaches its cell. It is built from the model's layout, so a loaded one is shown.
/// </summary>
public sealed class MGTilesView : MiniGameView
{
    /// <summary>The state id of an empty cell.</summary>
    public int emptySlotIndex;

    /// <summary>The state id of a tile that cannot be moved.</summary>
    public int fixedSlotIndex = 1;

    /// <summary>The piece template; its piece shows state id k with its sprite k.</summary>
    public Template? slotPrefab;

    public GameObject? rootTransform;

    private MGTiles? miniGame;
    private List<IMiniGameItem> itemsList = [];

    private TilesMoveRule Rule => new(colsCount, rowsCount, emptySlotIndex, fixedSlotIndex);

    public override void OnStart()
    {
        miniGame = game as MGTiles;
        PropagateSlots();
    }

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    // A tile that cannot move answers with a rattle; one with no empty neighbour still hands the
    // layout to the model, as a move does.
    public override void ItemChanged(IMiniGameItem item)
    {
        var id = item.GetCurrentStateId();
        if (id == emptySlotIndex)
        {
            return;
        }

        if (id == fixedSlotIndex)
        {
            Refuse(item);
            return;
        }

        var states = itemsList.Select(piece => piece.GetCurrentStateId()).ToArray();
        var target = Rule.FindTarget(states, item.GetIndex());
        if (target < 0)
        {
            Refuse(item);
        }
        else
        {
            SlideIntoEmpty(itemsList, item, target, emptySlotIndex);
        }

        miniGame!.UpdateData(BuildData());
        base.ItemChanged(item);
    }

    public void PropagateSlots()
    {
        if (slotPrefab == null)
        {
            return;
        }

        itemsList = [];
        var layout = miniGame!.data.states!;
        for (var row = 0; row < rowsCount; row++)
        {
            for (var col = 0; col < colsCount; col++)
            {
                itemsList.Add(CreateGridPiece(slotPrefab, rootTransform, row, col, layout[GetItemIndex(row, col)]));
            }
        }
    }

    /// <summary>The pieces' state ids in cell order, as many as the answer has cells; the target fields stay 0.</summary>
    public MGTilesData BuildData()
    {
        var states = new int[miniGame!.SlotsCount];
        for (var i = 0; i < Math.Min(states.Length, itemsList.Count); i++)
        {
            states[i] = itemsList[i].GetCurrentStateId();
        }

        return new MGTilesData { states = states };
    }

    public void DisableAllSlots() => itemsList.ForEach(piece => piece.Disable());
}
