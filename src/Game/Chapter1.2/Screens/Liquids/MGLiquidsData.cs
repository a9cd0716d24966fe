namespace Qorv.MiniGames;

/// <summary>The liquids puzzle's record: the tubes from left to right.</summary>
public struct MGLiquidsData
{
    public MGLiquidsTubeData[]? tubes;

    /// <summary>The number of tubes; -1 without an array.</summary>
    public readonly int tubesCount => tubes?.Length ?? -1;

    public readonly bool IsCorrect => tubes != null;

    public readonly MGLiquidsTubeData GetStatesForTube(int index) => tubes![index];

    /// <summary>Won: every tube is full of one colour or empty.</summary>
    public readonly bool IsSorted() => tubes != null && Array.TrueForAll(tubes, t => t.IsSorted() || t.IsEmpty);

    /// <summary>
    /// Pours the source's top run of one colour into the target, as far as there is room and
    /// the colours agree. Returns the number of portions moved; 0 changes nothing.
    /// </summary>
    public readonly int TryTransfuse(int fromTubeIndex, int toTubeIndex)
    {
        var source = tubes![fromTubeIndex];
        var target = tubes[toTubeIndex];
        var colour = source.TopState();
        var targetColour = target.TopState();
        if ((targetColour != 0 && targetColour != colour) || target.EmptySlotsCount() == 0)
        {
            return 0;
        }

        var moved = target.PutStateOnTop(colour, source.GetSamePartsCountOnTop());
        source.RemoveStateOnTop(moved);
        return moved;
    }

    /// <summary>A copy with new arrays holding the same values.</summary>
    public readonly MGLiquidsData DeepCopy() => new()
    {
        tubes = tubes?.Select(t => new MGLiquidsTubeData { states = (int[])t.states.Clone() }).ToArray(),
    };
}
