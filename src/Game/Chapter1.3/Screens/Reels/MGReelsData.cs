namespace Qorv.MiniGames;

/// <summary>
/// The tape deck's sequences (as the answer) or the player's entries with the place the next
/// press fills (as the progress record), of the same shape.
/// </summary>
public struct MGReelsData
{
    public int roundIndex;

    public int itemIndex;

    public MGReelsDataRound[]? rounds;

    public readonly int RoundsCount => rounds?.Length ?? 0;

    /// <summary>Every sequence is repeated: there is no current sequence any more.</summary>
    public readonly bool IsDone => roundIndex >= RoundsCount;

    public readonly int[] currentRound => rounds![roundIndex].states!;

    public readonly int currentItem => currentRound[itemIndex];

    public readonly int Length => IsDone ? 0 : rounds![roundIndex].Length;

    /// <summary>The other record holds this record's entry at this record's place.</summary>
    public readonly bool IsCorrect(MGReelsData other) =>
        !IsDone && roundIndex < other.RoundsCount && itemIndex < other.rounds![roundIndex].Length
        && other.rounds[roundIndex].states![itemIndex] == currentItem;

    /// <summary>Moves to the next place; true once every sequence is done.</summary>
    public bool DoStep()
    {
        itemIndex++;
        if (itemIndex >= Length)
        {
            roundIndex++;
            itemIndex = 0;
        }

        return IsDone;
    }
}
