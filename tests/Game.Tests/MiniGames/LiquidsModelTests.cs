/*
 * Exercises the liquids model without its view: how it starts, which saved records it accepts,
 * when it reports a win and how its record looks as JSON. The scene holds one MGLiquids node whose
 * initialData is one pour away from being sorted. The first frame copies that layout into data;
 * later changes are made in data's arrays and announced through UpdateData.
 */
using Engine.Serialization;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class LiquidsModelTests
{
    /// <summary>
    /// The first slot of a tube is its top and 0 means empty. Pouring tube 0 into tube 1 makes four
    /// 2s and leaves an empty tube, which sorts the rack.
    /// </summary>
    private static GameHost Bench() => new(() =>
    [
        Node("Liquids").With<MGLiquids>(m => m.initialData = LiquidsRulesTests.Tubes([0, 2, 2, 2], [0, 0, 0, 2], [1, 1, 1, 1])),
    ]);

    [Fact]
    public void The_model_starts_from_a_fresh_copy_of_the_authored_layout_whatever_was_loaded()
    {
        using var game = Bench();
        var model = game.Find<MGLiquids>("Liquids");
        // Stands for a record loaded before the start; the first frame must replace it with the
        // authored layout.
        model.data = LiquidsRulesTests.Tubes([3, 3, 3, 3]);
        var journal = EventJournal.Of(model);

        game.Frame();

        Assert.Equal(["start"], journal.Entries);
        Assert.Equal(12, model.SlotsCount);
        Assert.Equal([0, 2, 2, 2], model.data.tubes![0].states);
        // Pours write into the arrays of data, so sharing them would spoil the authored layout for
        // a later reset.
        Assert.NotSame(model.initialData.tubes![0].states, model.data.tubes[0].states);
    }

    // Each row: a saved record, and what makes it unfit (none when it may be taken).
    [Theory]
    [InlineData("""{"tubes":[{"states":[0,0,0,2]},{"states":[0,2,2,2]},{"states":[1,1,1,1]}]}""", null)]
    [InlineData("""{"tubes":[{"states":[2,2,2,2]},{"states":[0,0,0,0]},{"states":[1,1,1,1]}]}""", null)]
    [InlineData("""{"tubes":[{"states":[0,2,2,2]},{"states":[0,0,0,2]}]}""", "2 tubes for a rack of 3")]
    [InlineData("""{"tubes":null}""", "-1 tubes for a rack of 3")]
    [InlineData("""{"tubes":[{"states":[0,2,2,2]},{},{"states":[1,1,1,1]}]}""", "a tube without its 4 portions")]
    [InlineData("""{"tubes":[{"states":[0,2,2,2]},{"states":[0,0,2]},{"states":[1,1,1,1]}]}""", "a tube without its 4 portions")]
    [InlineData("""{"tubes":[{"states":[1,1,1,1]},{"states":[1,1,1,1]},{"states":[1,1,1,1]}]}""", "its liquids are not the rack's liquids")]
    [InlineData("""{"tubes":[{"states":[0,2,2,2]},{"states":[0,0,0,99999]},{"states":[1,1,1,1]}]}""", "its liquids are not the rack's liquids")]
    public void A_saved_record_fits_only_with_the_racks_own_liquids_in_tubes_of_its_size(string saved, string? problem)
    {
        using var game = Bench();
        var model = game.Find<MGLiquids>("Liquids");

        // No frame has run, so the rack is known from initialData alone: three tubes of four
        // slots, holding four 1s and four 2s. Portions may sit in other tubes, but their numbers
        // per liquid must agree. An absent tube array counts as -1.
        Assert.Equal(problem, model.ProblemOf(JsonRecords.FromJson<MGLiquidsData>(saved)));
    }

    [Fact]
    public void A_sorted_layout_wins_and_logs_before_the_data_update()
    {
        using var game = Bench();
        game.Frame();
        var model = game.Find<MGLiquids>("Liquids");
        var journal = EventJournal.Of(model);

        model.UpdateData(model.data);
        Assert.Equal(["data"], journal.Entries);

        // The pour changes the arrays that the model already holds, but no event comes until
        // UpdateData is called.
        model.data.TryTransfuse(0, 1);
        model.UpdateData(model.data);

        Assert.Equal(["data", "win", "data"], journal.Entries);
        Assert.Contains("Win!", game.Infos);
    }

    [Fact]
    public void The_record_is_saved_as_tubes_of_states()
    {
        var data = LiquidsRulesTests.Tubes([0, 1, 2, 2], [0, 0, 0, 0]);

        // Only the arrays are written; derived values such as tubesCount stay out of the saved
        // text.
        Assert.Equal("""{"tubes":[{"states":[0,1,2,2]},{"states":[0,0,0,0]}]}""", JsonRecords.ToJson(data));
        Assert.Equal([0, 1, 2, 2], JsonRecords.FromJson<MGLiquidsData>("""{"tubes":[{"states":[0,1,2,2]}]}""").tubes![0].states);
    }
}
