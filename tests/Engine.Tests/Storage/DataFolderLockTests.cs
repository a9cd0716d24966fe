/*
 * Checks that DataFolderLock.TryTake gives a lock to one holder at a time, and otherwise null with
 * a text that explains why. Disposing the lock frees the folder for the next taker.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void One_copy_of_the_game_holds_a_data_folder_and_a_second_is_told_why_it_cannot()
    {
        var saves = folder.File("saves");

        // The closing brace of this block releases the lock; the attempt after it depends on that.
        using (var first = DataFolderLock.TryTake(saves, out var none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);

            // Both attempts come from one process, so the lock must refuse a second holder there
            // as well.
            Assert.Null(DataFolderLock.TryTake(saves, out var problem));
            Assert.Equal($"Another copy of the game is already running with the saves in '{saves}'.", problem);
        }

        using var again = DataFolderLock.TryTake(saves, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_named_with_the_reason()
    {
        // A file cannot contain a folder, so creating one below it fails whatever the permissions
        // are. The reason comes from the system, so only the start of the text is compared.
        var file = folder.File("taken");
        File.WriteAllText(file, "");

        Assert.Null(DataFolderLock.TryTake(Path.Combine(file, "saves"), out var problem));
        Assert.StartsWith($"The data folder '{Path.Combine(file, "saves")}' cannot be used: ", problem);
    }
}
