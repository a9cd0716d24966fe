namespace Qorv.MiniGames;

/// <summary>The checkers' squares: the grid index of each checker, in checker order.</summary>
public struct MGCheckersData : IStateRecord<MGCheckersData>
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    public static bool HasItem(int[] array, int item) => Array.IndexOf(array, item) >= 0;

    /// <summary>
    /// Every square of this record occurs in the other's: checkers are interchangeable, so two
    /// on one answer square still count while another answer square stays empty.
    /// </summary>
    public readonly bool SameAs(MGCheckersData other)
    {
        if (states == null || other.states == null || states.Length != other.states.Length)
        {
            return false;
        }

        var answer = other.states;
        return states.All(square => HasItem(answer, square));
    }
}
