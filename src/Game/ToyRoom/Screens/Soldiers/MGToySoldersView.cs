using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Direction = Qorv.MiniGames.SoldiersSlide.Direction;

namespace Qorv.MiniGames;

/// <summary>
/// The toy-soldier board: four arrows push the soldier and the enemy together, a button starts
/// the round over. Until the model is switched on, and when a push has nothing to move or a
/// reset no round to go back to, the board refuses with a rattle.
/// </summary>
public sealed class MGToySoldersView : MiniGameView
{
    public Template? slotPrefab;

    public GameObject? rootTransform;

    /// <summary>What shakes when a push or a reset is refused; may be absent.</summary>
    public Rattle? refusedRattle;

    private MGToySolders? miniGame;
    private List<IMiniGameItem> itemsList = [];

    public IReadOnlyList<IMiniGameItem> Cells => itemsList;

    public override void OnStart()
    {
        miniGame = (MGToySolders)game;
        if (slotPrefab == null)
        {
            return;
        }

        itemsList = [];
        var states = miniGame.data.states!;
        for (var index = 0; index < miniGame.SlotsCount; index++)
        {
            itemsList.Add(CreateGridPiece(slotPrefab, rootTransform, index / colsCount, index % colsCount, states[index]));
        }
    }

    public override void OnWin() => itemsList.ForEach(cell => cell.Disable());

    public override void ItemChanged(IMiniGameItem item)
    {
    }

    [ContentCallable]
    public void MoveLeft() => Push(Direction.Left);

    [ContentCallable]
    public void MoveRight() => Push(Direction.Right);

    [ContentCallable]
    public void MoveUp() => Push(Direction.Up);

    [ContentCallable]
    public void MoveDown() => Push(Direction.Down);

    [ContentCallable]
    public void Reset()
    {
        if (!IsPlaying || !miniGame!.HasRound)
        {
            Refuse(refusedRattle);
            return;
        }

        miniGame.Reset();
        ShowBoard();
        PlayAudio();
    }

    // Played once the model has started (it is switched off until the board is enabled) and
    // while its object is still there.
    private bool IsPlaying => miniGame is { Enabled: true, IsDestroyed: false } && itemsList.Count == miniGame.SlotsCount && itemsList.Count > 0;

    private void Push(Direction direction)
    {
        var board = IsPlaying ? itemsList.Select(cell => cell.GetCurrentStateId()).ToArray() : null;
        var next = board == null ? null : SoldiersSlide.Push(board, rowsCount, colsCount, direction);
        if (next == null)
        {
            Refuse(refusedRattle);
            return;
        }

        for (var i = 0; i < next.Length; i++)
        {
            itemsList[i].SetCurrentStateId(next[i]);
        }

        miniGame!.UpdateData(new MGToySoldersData { states = next });
        ShowBoard();
        PlayAudio();
    }

    private void ShowBoard()
    {
        var states = miniGame!.data.states!;
        for (var i = 0; i < itemsList.Count && i < states.Length; i++)
        {
            itemsList[i].SetCurrentStateId(states[i]);
        }
    }
}
