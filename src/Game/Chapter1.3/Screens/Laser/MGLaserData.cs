using static Qorv.MiniGames.MGLaserItem;

namespace Qorv.MiniGames;

/// <summary>
/// The laser board, one entry per grid cell in row-major order. Authored: each cell's piece type
/// (a negative entry is a hole) and its direction. From a trace: 1 for every cell whose piece
/// the beam reached, 0 elsewhere, and no directions.
/// </summary>
public struct MGLaserData : IStateRecord<MGLaserData>
{
    public int[]? states;

    public ItemDirection[]? directions;

    public readonly int Length => states?.Length ?? 0;

    public static bool HasItem(int[] array, int item) => Array.IndexOf(array, item) >= 0;

    /// <summary>Every value of this record occurs somewhere in the other's: a test by value, not cell by cell.</summary>
    public readonly bool SameAs(MGLaserData other)
    {
        if (states == null || other.states == null || states.Length != other.states.Length)
        {
            return false;
        }

        var theirs = other.states;
        return states.All(value => HasItem(theirs, value));
    }

    /// <summary>Whether every cell holding <paramref name="id"/> is marked 1 in <paramref name="connected"/>.</summary>
    public readonly bool CheckTargets(int id, int[]? connected)
    {
        var cells = states ?? [];
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] == id && (connected == null || i >= connected.Length || connected[i] != 1))
            {
                return false;
            }
        }

        return true;
    }
}
