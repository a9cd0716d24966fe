namespace DarazaZavev;

public sealed partial class Archive
{
    /// <summary>The archive's record: one number from 0 to 99 per drawer.</summary>
    public struct ArchiveData
    {
        public int[]? Values;

        /// <summary>Every drawer at 00.</summary>
        public static ArchiveData CreateDefault() => new() { Values = new int[DrawersCount] };

        /// <summary>Entry by entry; false when either side has no array or the lengths differ.</summary>
        public readonly bool SameAs(ArchiveData otherData) =>
            Values != null && otherData.Values != null && Values.AsSpan().SequenceEqual(otherData.Values);
    }
}
