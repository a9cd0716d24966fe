/*
 * Checks the archive's rules with no scene running: DrawerKeycode.Wrap brings a turned number back
 * into 0 to 99, SameAs compares two records, and CreateDefault gives the starting record that
 * JsonRecords writes out.
 */
using DarazaZavev;
using Engine.Serialization;
using ArchiveData = DarazaZavev.Archive.ArchiveData;

namespace Game.Tests.Archive;

public sealed class ArchiveRuleTests
{
    [Theory]
    [InlineData(0, -1, 99)]
    [InlineData(5, -10, 95)]
    [InlineData(95, 10, 5)]
    [InlineData(19, 1, 20)]
    [InlineData(99, 1, 0)]
    [InlineData(42, 10, 52)]
    public void A_button_moves_the_number_round_modulo_100(int value, int step, int expected) =>
        Assert.Equal(expected, DrawerKeycode.Wrap(value + step));

    /// <summary>
    /// Two null arrays do not count as equal, and a shorter array does not match on its common
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 4 }, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 1, 2 }, null, false)]
    [InlineData(null, null, false)]
    public void Two_records_are_the_same_entry_by_entry(int[]? values, int[]? other, bool same) =>
        Assert.Equal(same, new ArchiveData { Values = values }.SameAs(new ArchiveData { Values = other }));

    [Fact]
    public void The_default_is_nine_drawers_at_00_and_the_record_is_written_by_its_field_name()
    {
        var data = ArchiveData.CreateDefault();

        Assert.Equal(new int[9], data.Values);
        // Each call must hand out its own array, or turning one archive's drawers would change
        // another's starting numbers.
        Assert.NotSame(data.Values, ArchiveData.CreateDefault().Values);
        Assert.Equal("""{"Values":[0,0,0,0,0,0,0,0,0]}""", JsonRecords.ToJson(data));
    }
}
