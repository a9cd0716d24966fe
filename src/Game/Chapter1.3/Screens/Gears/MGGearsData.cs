namespace Qorv.MiniGames;

/// <summary>
/// The output gears' directions, in the order of the view's output gears, and where each loose
/// gear rests: its x and y, gear after gear in the order of the view's gears. A record without
/// places (saved before they were kept) leaves the gears where the scene puts them.
/// </summary>
public struct MGGearsData : IStateRecord<MGGearsData>
{
    public MGGearsItem.ItemDirection[]? directions;

    public float[]? places;

    public readonly int Length => directions?.Length ?? 0;

    /// <summary>Equal direction by direction, wherever the loose gears rest; two empty records are the same.</summary>
    public readonly bool SameAs(MGGearsData other) =>
        directions != null && other.directions != null && directions.SequenceEqual(other.directions);
}
