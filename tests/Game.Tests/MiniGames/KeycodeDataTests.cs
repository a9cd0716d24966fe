/*
 * Checks how two keycode records are compared and how a record without an array measures its
 * length.
 */
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class KeycodeDataTests
{
    /// <summary>
    /// Two empty arrays match but two absent ones do not, so a lock whose answer was never set
    /// cannot be matched by a record that is also unset.
    /// </summary>
    public static TheoryData<int[]?, int[]?, bool> Pairs => new()
    {
        { [1, 2, 3], [1, 2, 3], true },
        { [1, 2, 3], [1, 2], false },
        { [1, 2, 3], [1, 2, 4], false },
        { [1, 2, 3], null, false },
        { null, [1, 2, 3], false },
        { null, null, false },
        { [], [], true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void SameAs_compares_entry_by_entry_and_never_matches_an_absent_array(int[]? left, int[]? right, bool same)
    {
        var a = new MiniGameKeycodeData { states = left };
        var b = new MiniGameKeycodeData { states = right };

        Assert.Equal(same, a.SameAs(b));
    }

    [Fact]
    public void Length_is_zero_without_an_array()
    {
        // The record is a struct, so its default value has a null states array, and Length has to
        // cope with that.
        Assert.Equal(0, default(MiniGameKeycodeData).Length);
        Assert.Equal(3, new MiniGameKeycodeData { states = [4, 4, 4] }.Length);
    }
}
