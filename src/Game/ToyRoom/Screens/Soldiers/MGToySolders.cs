namespace Qorv.MiniGames;

/// <summary>
/// The toy soldiers' model: rounds of boards played in order. A round is won when the soldier
/// stands on the exit, lost when the enemy has taken him; the last round won wins the puzzle.
/// </summary>
public sealed class MGToySolders : MiniGame
{
    public int currentRound;

    public MGToySoldersData[] initialDatas = [];

    public MGToySoldersData data;

    public bool gameFinished;

    /// <summary>The starting board of the current round; an empty board past the last round.</summary>
    public MGToySoldersData initialData => HasRound ? initialDatas[currentRound] : default;

    /// <summary>Whether <see cref="currentRound"/> names a round (it points past the last one after the final win).</summary>
    public bool HasRound => currentRound >= 0 && currentRound < initialDatas.Length;

    public int SlotsCount => initialData.Length;

    public override object? GetData() => data;

    /// <summary>Back to the current round's starting board; after the final win there is none and nothing changes.</summary>
    public void Reset()
    {
        if (HasRound)
        {
            data = new MGToySoldersData { states = (int[])initialData.states!.Clone() };
        }
    }

    /// <summary>
    /// Takes a board and tests it. A board of no cells is what a board that never started saves
    /// (it is switched off until enabled): there is nothing in it to take.
    /// </summary>
    public override void UpdateData(object gameData)
    {
        var update = (MGToySoldersData)gameData;
        if (gameFinished || update.Length == 0)
        {
            return;
        }

        data = update;
        if (!data.hasSolder)
        {
            Log.Info("fail");
            FinishGame(false);
        }
        else if (!data.hasExit)
        {
            Log.Info("win");
            currentRound++;
            if (HasRound)
            {
                Reset();
            }
            else
            {
                Log.Info("Final win");
                FinishGame(true);
            }
        }

        OnDataUpdated(data);
    }

    public override string? ProblemOf(object gameData)
    {
        var update = (MGToySoldersData)gameData;
        var cells = initialDatas.Length > 0 ? initialDatas[0].Length : 0;
        if (update.Length == 0)
        {
            return null;
        }

        if (update.Length != cells)
        {
            return $"a board of {update.Length} cells for one of {cells}";
        }

        return update.states!.Any(s => s < 0) ? "a cell state below 0" : null;
    }

    protected override void OnBeforeFirstFrame()
    {
        Reset();
        StartMiniGame();
    }
}
