using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// A code lock: a row (or grid) of pieces that each show one symbol. A tap steps the tapped
/// piece to its next symbol or swaps it with a neighbour; the lock opens when the symbols
/// equal the answer. The pieces always start from a fresh random layout.
/// </summary>
public sealed class MiniGameKeycodeView : MiniGameView
{
    /// <summary>How many symbol ids the random order of <see cref="PropagationMethod.RandomOrder"/> takes from.</summary>
    public const int RandomOrderIdsCount = 6;

    /// <summary>How many fresh starts are drawn at most while they equal the answer.</summary>
    public const int StartAttempts = 64;

    public PropagationMethod propagationMethod;

    public ItemStateChangeType itemStateChangeType;

    public Template? slotPrefab;

    public GameObject? rootTransform;

    /// <summary>The number of symbol ids through which a tap cycles.</summary>
    public int statesCount = 10;

    private MiniGameKeycode? miniGame;
    private List<IMiniGameItem> itemsList = [];

    public enum PropagationMethod
    {
        /// <summary>Each piece gets a random symbol of its own.</summary>
        RandomState = 0,

        /// <summary>The pieces get the first entries of a random order of the ids 0 to 5.</summary>
        RandomOrder = 1,
    }

    public enum ItemStateChangeType
    {
        Increase = 0,
        SwapRight = 1,
        SwapLeft = 2,
    }

    public override void OnStart()
    {
        miniGame = game as MiniGameKeycode;
        PropagateSlots();
    }

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        switch (itemStateChangeType)
        {
            case ItemStateChangeType.SwapRight:
                TrySwapRight(item);
                break;
            case ItemStateChangeType.SwapLeft:
                TrySwapLeft(item);
                break;
            default:
                IncreaseItemState(item);
                break;
        }
    }

    public void PropagateSlots()
    {
        if (slotPrefab == null)
        {
            return;
        }

        itemsList = [];
        var size = GetItemSize();
        for (var index = 0; index < miniGame!.SlotsCount; index++)
        {
            var piece = Runtime.Instantiate(slotPrefab, rootTransform, keepWorldPosition: true).GetComponent<IMiniGameItem>()!;
            NamePiece(piece, index);
            piece.Setup(this, size, index);
            piece.GameObject.LocalPosition = GetItemPosition(index / colsCount, index % colsCount);
            itemsList.Add(piece);
        }

        // A lock must never open already solved: a start that equals the answer is drawn again.
        DrawStart();
        for (var attempt = 1; attempt < StartAttempts && BuildData().SameAs(miniGame.answerData); attempt++)
        {
            DrawStart();
        }
    }

    private void DrawStart()
    {
        var order = PrepareRandomIndexesOrder(RandomOrderIdsCount, Runtime.Random);
        foreach (var piece in itemsList)
        {
            piece.SetCurrentStateId(propagationMethod == PropagationMethod.RandomOrder
                ? order[piece.GetIndex()]
                : Runtime.Random.Range(0, piece.GetStatesCount()));
        }
    }

    /// <summary>The symbol after <paramref name="stateId"/>, wrapping to 0 after the last of <see cref="statesCount"/>.</summary>
    public int NextStateId(int stateId) => stateId + 1 < statesCount ? stateId + 1 : 0;

    public void IncreaseItemState(IMiniGameItem item)
    {
        item.SetCurrentStateId(NextStateId(item.GetCurrentStateId()));
        miniGame!.UpdateData(BuildData());
        base.ItemChanged(item);
        PlayAudio();
    }

    public void TrySwapRight(IMiniGameItem item)
    {
        var i = item.GetIndex();
        if (i < itemsList.Count - 1)
        {
            SwapItemsState(itemsList[i], itemsList[i + 1]);
        }
    }

    public void TrySwapLeft(IMiniGameItem item)
    {
        var i = item.GetIndex();
        if (i > 0)
        {
            SwapItemsState(itemsList[i], itemsList[i - 1]);
        }
    }

    public void SwapItemsState(IMiniGameItem item1, IMiniGameItem item2)
    {
        var first = item1.GetCurrentStateId();
        item1.SetCurrentStateId(item2.GetCurrentStateId());
        item2.SetCurrentStateId(first);
        miniGame!.UpdateData(BuildData());
        base.ItemChanged(item1);
        base.ItemChanged(item2);
        PlayAudio();
    }

    public MiniGameKeycodeData BuildData()
    {
        var states = new int[miniGame!.SlotsCount];
        for (var i = 0; i < states.Length; i++)
        {
            states[i] = itemsList[i].GetCurrentStateId();
        }

        return new MiniGameKeycodeData { states = states };
    }

    public void DisableAllSlots() => itemsList.ForEach(piece => piece.Disable());

    public void EnableAllSlots() => itemsList.ForEach(piece => piece.Enable());
}
