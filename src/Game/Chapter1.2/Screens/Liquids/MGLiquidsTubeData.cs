namespace Qorv.MiniGames;

/// <summary>
/// One test tube's portions: index 0 is the slot at the mouth, index 3 the bottom; 0 is empty,
/// 1 and above are colour ids. Liquid rests at the bottom, so the empty slots are the lowest indexes.
/// </summary>
public struct MGLiquidsTubeData
{
    public const int SlotsCount = 4;

    public int[] states;

    public readonly bool IsEmpty => Array.TrueForAll(states, s => s == 0);

    public readonly int EmptySlotsCount() => states.Count(s => s == 0);

    /// <summary>Full of one colour.</summary>
    public readonly bool IsSorted()
    {
        var first = states[0];
        return first != 0 && Array.TrueForAll(states, s => s == first);
    }

    /// <summary>The highest filled slot, or -1 for an empty tube.</summary>
    public readonly int GetIndexForFirstNonZero() => Array.FindIndex(states, s => s != 0);

    public readonly int TopState()
    {
        var top = GetIndexForFirstNonZero();
        return top < 0 ? 0 : states[top];
    }

    /// <summary>How many portions of the top colour lie on one another at the top.</summary>
    public readonly int GetSamePartsCountOnTop()
    {
        var top = GetIndexForFirstNonZero();
        if (top < 0)
        {
            return 0;
        }

        var count = 0;
        for (var i = top; i < states.Length && states[i] == states[top]; i++)
        {
            count++;
        }

        return count;
    }

    /// <summary>Pours up to <paramref name="count"/> portions onto the liquid; returns how many fit.</summary>
    public readonly int PutStateOnTop(int state, int count)
    {
        count = Math.Min(count, EmptySlotsCount());
        var top = GetIndexForFirstNonZero();
        var slot = top < 0 ? states.Length - 1 : top - 1;
        for (var i = 0; i < count; i++)
        {
            states[slot - i] = state;
        }

        return count;
    }

    public readonly void RemoveStateOnTop(int count)
    {
        var top = GetIndexForFirstNonZero();
        if (top < 0)
        {
            return;
        }

        for (var i = top; i < Math.Min(top + count, states.Length); i++)
        {
            states[i] = 0;
        }
    }
}
