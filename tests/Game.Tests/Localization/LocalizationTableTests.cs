/*
 * Checks that a table finds a key's index by exact, case-sensitive match, takes the first of
 * duplicates, gives -1 for an unknown key, and follows a replaced items array.
 */
namespace Game.Tests.Localization;

public sealed class LocalizationTableTests
{
    [Theory]
    [InlineData("ui.hand", 0)]
    [InlineData("ui.menu", 1)]
    [InlineData("ui.twice", 2)]
    [InlineData("UI.HAND", -1)]
    [InlineData("tip.none", -1)]
    public void A_key_is_found_at_its_first_entry_exactly_as_written(string key, int expected)
    {
        var table = new LocalizationSystem.Localization { items = ["ui.hand", "ui.menu", "ui.twice", "ui.twice"] };

        Assert.Equal(expected, table.IndexOf(key));
    }

    [Fact]
    public void New_items_are_looked_up_in_place_of_the_old()
    {
        var table = new LocalizationSystem.Localization { items = ["ui.hand", "ui.menu"] };
        // Looks a key up before the array is replaced, so an index remembered from the old items
        // would show up as a wrong answer below.
        Assert.Equal(1, table.IndexOf("ui.menu"));

        table.items = ["ui.menu"];

        Assert.Equal((0, -1), (table.IndexOf("ui.menu"), table.IndexOf("ui.hand")));
    }
}
