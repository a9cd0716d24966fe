namespace Qorv.MiniGames;

/// <summary>One lens of the glasses: its first position and, for each position, the projection's picture.</summary>
public struct MGGlassesLenseData
{
    public int initialState;

    public int[]? states;

    /// <summary>The picture of a position; -1 when the lens has none for it.</summary>
    public readonly int PictureOf(int position) => states != null && position >= 0 && position < states.Length ? states[position] : -1;
}
