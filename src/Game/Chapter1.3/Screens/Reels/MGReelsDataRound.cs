namespace Qorv.MiniGames;

/// <summary>One sequence of the tape deck, as the state ids of its buttons in order.</summary>
public struct MGReelsDataRound
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;
}
