/*
 * Feeds saved records to the toy-room puzzles by writing them into the store before the gallery
 * opens. A record that fits must come back unchanged both in the model, found by ModelOf, and on
 * the screen, read by Shown. One that does not fit must leave a single warning with its key and
 * the reason, and must not reach the model.
 */
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>Each toy-room puzzle of the gallery: a saved record comes back exactly, one that does not fit is refused once.</summary>
public sealed class ToyGallerySavesTests
{
    [Theory]
    [InlineData("Horse", "gallery.horse.HorseConnectorgame", "{\"states\":[1,2,1,0]}")]
    [InlineData("Pins", "gallery.pins.PinsConnectorgame", "{\"states\":[0,1,0,2,0]}")]
    [InlineData("Disks", "gallery.disks.DisksConnectorgame", "{\"states\":[3,0,1,1,1,0,0,0,2,2,0,3]}")]
    [InlineData("Photo", "gallery.photo.PhotoConnectorgame", "{\"states\":[2,1,3,4,5,6,7,0,8]}")]
    public void A_saved_record_is_shown_again_exactly(string screen, string key, string record)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(key, record);
        using var game = ToyGallery.OpenAt(screen, store);

        // Compares JSON text, so the records above must be written just as the serializer writes
        // them, without spaces.
        Assert.Equal(record, Engine.Serialization.JsonRecords.ToJson(ModelOf(game, screen).GetData()!));
        // The model could hold the record while the view shows something else, so the states on
        // show are compared separately.
        Assert.Equal(System.Text.Json.JsonSerializer.Deserialize<Record>(record)!.states, Shown(game, screen));
        Assert.DoesNotContain(game.Warnings, m => m.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows break a record in two ways: a wrong length, such as 4 holes for a board of 5, and a
    /// right length with wrong contents, such as 1,1,2,0,0, which has pin 1 twice.
    /// </summary>
    [Theory]
    [InlineData("Horse", "gallery.horse.HorseConnectorgame", "{\"states\":[0,1,0]}", "3 poses for a horse of 4 parts")]
    [InlineData("Horse", "gallery.horse.HorseConnectorgame", "{\"states\":[0,3,0,0]}", "the pose 3 of part 1 is not from 0 to 2")]
    [InlineData("Pins", "gallery.pins.PinsConnectorgame", "{\"states\":[1,0,2,0]}", "a layout of 4 holes for a board of 5")]
    [InlineData("Pins", "gallery.pins.PinsConnectorgame", "{\"states\":[1,1,2,0,0]}", "its pins are not the board's pins")]
    [InlineData("Disks", "gallery.disks.DisksConnectorgame", "{\"states\":[0,3,1]}", "3 pin positions for a board of 12")]
    [InlineData("Disks", "gallery.disks.DisksConnectorgame", "{\"states\":[0,3,1,1,1,0,0,0,2,2,0,9]}", "its pins are not the board's pins")]
    [InlineData("Soldiers", "gallery.soldiers.SoldiersConnectorgame", "{\"states\":[0,0,0,3]}", "a board of 4 cells for one of 16")]
    [InlineData("Soldiers", "gallery.soldiers.SoldiersConnectorgame", "{\"states\":[0,0,0,3,0,0,4,0,0,1,0,0,2,0,0,-1]}", "a cell state below 0")]
    [InlineData("Photo", "gallery.photo.PhotoConnectorgame", "{\"states\":[1,2,3,4,5,6,7,8]}", "a layout of 8 cells for a picture of 9")]
    [InlineData("Photo", "gallery.photo.PhotoConnectorgame", "{\"states\":[1,1,3,4,5,6,7,8,0]}", "its pieces are not the picture's pieces")]
    public void A_record_that_does_not_fit_is_refused_with_one_warning_naming_its_key(string screen, string key, string record, string reason)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(key, record);
        using var game = ToyGallery.OpenAt(screen, store);

        // Comparing with a list of one makes a repeated warning fail as well; warnings that do not
        // mention the key are left aside.
        Assert.Equal(
            [$"The saved value of '{key}' is refused ({reason}); it keeps its authored state."],
            game.Warnings.Where(m => m.Contains(key, StringComparison.Ordinal)));
        Assert.NotEqual(record, Engine.Serialization.JsonRecords.ToJson(ModelOf(game, screen).GetData()!));
    }

    /// <summary>
    /// The closing slash keeps a screen whose name merely begins the same from matching, and Single
    /// demands exactly one puzzle on each screen. Inactive ones are included, as a puzzle may be
    /// hidden when the screen opens.
    /// </summary>
    private static MiniGame ModelOf(Support.GameHost game, string screen) =>
        game.Runtime.FindAll<MiniGame>(includeInactive: true).Single(m => m.GameObject.Path.StartsWith($"/Screens/{screen}/", StringComparison.Ordinal));

    /// <summary>
    /// Reads the states back from the view, not the model. Any name without an arm of its own is
    /// taken for the photo, so a new screen in the first theory needs an arm here.
    /// </summary>
    private static int[] Shown(Support.GameHost game, string screen) => screen switch
    {
        "Horse" => [.. game.Find<MGWoodenHorseView>("Screens/Horse/Horse").Parts.Select(p => p.GetCurrentStateId())],
        "Pins" => game.Find<MGMovePinsView>("Screens/Pins/Pins").BuildData().states!,
        "Disks" => game.Find<MGRotatePinsView>("Screens/Disks/Disks").BuildData().states!,
        _ => game.Find<MiniGamePaintingView>("Screens/Photo/Photo").BuildData().states!,
    };

    /// <summary>
    /// The lower-case name must match the JSON key, as the deserializer is case-sensitive by
    /// default.
    /// </summary>
    private sealed record Record(int[] states);
}
