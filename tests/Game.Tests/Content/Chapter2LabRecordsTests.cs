/*
 * Each test seeds a preference store with one saved record, opens chapter 2 on it and compares
 * what a scene object then holds with the expected words or state number. Both theories go through
 * Open, which writes the progress keys, lets the caller add its record and only then builds the
 * game. Lamp and Switch put a component's data into words, so one theory can cover two record
 * types.
 */
using DarazaZavev;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// The saved records of the storage room and the laboratory as the chapter scene reads them:
/// a sound record comes back exactly, a damaged or unknown one leaves the authored state.
/// </summary>
public sealed class Chapter2LabRecordsTests
{
    /// <summary>
    /// The third lamp record breaks off inside its object, and the second switch record is an array
    /// where an object belongs. Their expected words are therefore the authored states: lamp in
    /// place and lit, switch broken with the key off.
    /// </summary>
    public static TheoryData<string, string, string> Records() => new()
    {
        { "c2.storage.CeilingLamp", "{\"lampInstalled\":false,\"lightOn\":false}", "taken, dark" },
        { "c2.storage.CeilingLamp", "{\"lampInstalled\":true,\"lightOn\":false}", "in place, dark" },
        { "c2.storage.CeilingLamp", "{\"lampInstalled\":", "in place, lit" },
        { "c2.scheme.CupboardSwitch", "{\"shemeWin\":true,\"keyOn\":true}", "mended, key on" },
        { "c2.scheme.CupboardSwitch", "[1,2]", "broken, key off" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_restored_as_saved_and_a_damaged_one_leaves_the_authored_state(string key, string record, string expected)
    {
        using var game = Open(store => store.SetString(key, record));

        // The key's prefix chooses the reader: a key outside c2.storage is read as the cupboard
        // switch.
        var shown = key.StartsWith("c2.storage", StringComparison.Ordinal) ? Lamp(game) : Switch(game);

        Assert.Equal(expected, shown);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A known state number must come back unchanged, while 9 and -1 must both end as state 0.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(2, 2)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void The_stills_flask_comes_back_in_its_saved_state_and_an_unknown_one_is_the_broken_flask(int saved, int expected)
    {
        using var game = Open(store => store.SetInt("c2.distill.BoilingFlask", saved));

        Assert.Equal(expected, (int)game.Find<RoundFlask>("Screens/DistillCloseUp/BoilingFlask").currentState);
        Assert.Empty(game.Errors);
    }

    private static GameHost Open(Action<MemoryPreferenceStore> save)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 6);
        store.SetInt("MaxOpenChapter", 1);
        // The caller's values go in after the progress keys and before the game is built, so the
        // scene finds them when it loads.
        save(store);
        var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Chapter2", game.Runtime.ActiveScene.Name);
        return game;
    }

    private static string Lamp(GameHost game)
    {
        var data = game.Find<StorageRoomLamp>("Screens/StorageRoom/CeilingLamp").data;
        return $"{(data.lampInstalled ? "in place" : "taken")}, {(data.On ? "lit" : "dark")}";
    }

    private static string Switch(GameHost game)
    {
        var data = game.Find<CupboardSwitch>("Screens/SchemeCloseUp/CupboardSwitch").data;
        return $"{(data.shemeWin ? "mended" : "broken")}, {(data.keyOn ? "key on" : "key off")}";
    }
}
