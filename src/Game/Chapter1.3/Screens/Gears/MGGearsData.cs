namespace Qorv.MiniGames;

/// <summary>The output gears' directions, in the order of the view's output gears.</summary>
public struct MGGearsData : IStateRecord<MGGearsData>
{
    public MGGearsItem.ItemDirection[]? directions;

    public readonly int Length => directions?.Length ?? 0;

    /// <summary>Equal element by element; two empty records are the same.</summary>
    public readonly bool SameAs(MGGearsData other) =>
        directions != null && other.directions != null && directions.SequenceEqual(other.directions);
}
