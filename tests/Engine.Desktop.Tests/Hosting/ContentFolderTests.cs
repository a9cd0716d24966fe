/*
 * Pins down which single folder ContentFolder.Find accepts as the game's content. Each case plants
 * a build list somewhere under a temporary root, creates the executable's folder, and compares the
 * folder found with the one expected. The paths in the cases are relative and go through At, so
 * nothing outside the root is touched.
 */
using Game.Desktop;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>Where the game looks for its content: one folder, never a parent's or the working folder's.</summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("content-folder-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Without a source root only the executable's own content folder counts. With one, only the
    /// source root's counts: the last case finds nothing although content lies right beside the
    /// executable.
    /// </summary>
    [Theory]
    [InlineData("game/content", "game", null, "game/content")]
    [InlineData("content", "game", null, null)]
    [InlineData("content", "game/bin", null, null)]
    [InlineData("repo/content", "repo/src/bin/Debug", "repo", "repo/content")]
    [InlineData("content", "repo/src/bin/Debug", "repo", null)]
    [InlineData("repo/src/bin/Debug/content", "repo/src/bin/Debug", "repo", null)]
    public void Only_the_one_folder_of_the_build_is_read(string plantedContent, string executable, string? sourceRoot, string? expected)
    {
        Write(Path.Combine(plantedContent, ContentFolder.BuildList));
        Directory.CreateDirectory(At(executable));

        var found = ContentFolder.Find(At(executable), sourceRoot == null ? null : At(sourceRoot));

        Assert.Equal(expected == null ? null : At(expected), found);
    }

    [Fact]
    public void A_content_folder_without_a_build_list_is_none()
    {
        Write("game/content/scenes/room.yaml");

        Assert.Null(ContentFolder.Find(At("game"), null));
    }

    private string At(string path) => Path.Combine(root, path);

    private void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(At(path))!);
        File.WriteAllText(At(path), "scenes: []\n");
    }
}
