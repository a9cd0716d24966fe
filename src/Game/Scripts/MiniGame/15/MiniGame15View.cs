using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// A sliding-tile board on the keycode model: a tile next to the empty cell slides into it.
/// The board starts from one of six fixed layouts; a loaded record is not shown. The pieces
/// stay active after a win, and every return to the answer announces the win again.
/// </summary>
public sealed class MiniGame15View : MiniGameView
{
    /// <summary>The starting layouts, state ids of cells 0 to 8 in row-major order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> solvableStates =
    [
        [1, 2, 0, 3, 7, 5, 6, 8, 4],
        [6, 0, 2, 1, 4, 7, 8, 3, 5],
        [1, 7, 2, 3, 0, 5, 4, 6, 8],
        [1, 2, 4, 3, 7, 0, 6, 8, 5],
        [1, 7, 2, 3, 4, 0, 6, 8, 5],
        [1, 7, 2, 0, 6, 5, 3, 8, 4],
    ];

    /// <summary>The state id that marks the empty cell.</summary>
    public int emptySlotIndex;

    public Template? slotPrefab;

    public GameObject? rootTransform;

    private MiniGameKeycode? miniGame;
    private List<IMiniGameItem> itemsList = [];

    /// <summary>
    /// The cell next to <paramref name="index"/> that holds the empty id, searched left, right,
    /// above, below, never across a row's end; -1 when there is none.
    /// </summary>
    public static int FindEmptyNeighbour(IReadOnlyList<int> states, int index, int colsCount, int emptySlotIndex)
    {
        var column = index % colsCount;
        int[] candidates =
        [
            column == 0 ? -1 : index - 1,
            column == colsCount - 1 ? -1 : index + 1,
            index - colsCount,
            index + colsCount,
        ];
        foreach (var candidate in candidates)
        {
            if (candidate >= 0 && candidate < states.Count && states[candidate] == emptySlotIndex)
            {
                return candidate;
            }
        }

        return -1;
    }

    public override void OnStart()
    {
        miniGame = game as MiniGameKeycode;
        PropagateSlots();
    }

    public override void OnWin()
    {
    }

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var id = item.GetCurrentStateId();
        if (id == emptySlotIndex)
        {
            return;
        }

        var states = itemsList.Select(piece => piece.GetCurrentStateId()).ToArray();
        SlideIntoEmpty(itemsList, item, FindEmptyNeighbour(states, item.GetIndex(), colsCount, emptySlotIndex), emptySlotIndex);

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
        var layout = SelectRandomSolvableState();
        for (var row = 0; row < rowsCount; row++)
        {
            for (var col = 0; col < colsCount; col++)
            {
                itemsList.Add(CreateGridPiece(slotPrefab, rootTransform, row, col, layout[GetItemIndex(row, col)]));
            }
        }
    }

    public IReadOnlyList<int> SelectRandomSolvableState() => solvableStates[Runtime.Random.Range(0, solvableStates.Count)];

    public MiniGameKeycodeData BuildData()
    {
        var states = new int[miniGame!.SlotsCount];
        for (var i = 0; i < Math.Min(states.Length, itemsList.Count); i++)
        {
            states[i] = itemsList[i].GetCurrentStateId();
        }

        return new MiniGameKeycodeData { states = states };
    }
}
