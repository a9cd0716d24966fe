/*
 * Tests how content paths are resolved, with real files on disk inside and outside the content
 * folder. Each row runs against two members of `Loader.Files`: `TryResolve`, which also needs the
 * file to exist, and `RefusalOf`, which judges only the path. A missing file is therefore a
 * problem for the first but not a refusal by the second.
 */
namespace Engine.Tests.Content;

/// <summary>The one check that font and shader names go through, as scene assets do.</summary>
public sealed class ContentFilesTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    // Each row: the path, what resolving it says, and what is wrong with the path itself.
    [Theory]
    [InlineData("fonts/plain.ttf", "", "")]
    [InlineData("./fonts//plain.ttf", "", "")]
    [InlineData("/etc/passwd", "asset path '/etc/passwd' must be relative to content/", "asset path '/etc/passwd' must be relative to content/")]
    [InlineData("../secret.ttf", "asset path '../secret.ttf' must not contain '..'", "asset path '../secret.ttf' must not contain '..'")]
    [InlineData("shaders/../../secret.ttf", "asset path 'shaders/../../secret.ttf' must not contain '..'", "asset path 'shaders/../../secret.ttf' must not contain '..'")]
    [InlineData("fonts/none.ttf", "no file at 'fonts/none.ttf'", "")]
    [InlineData("old/secret.ttf", "'old/secret.ttf' leads out of content/ through a link", "'old/secret.ttf' leads out of content/ through a link")]
    [InlineData("old/none.ttf", "no file at 'old/none.ttf'", "'old/none.ttf' leads out of content/ through a link")]
    public void A_path_resolves_only_to_a_file_really_inside_the_folder(string path, string expectedProblem, string expectedRefusal)
    {
        content.Write("fonts/plain.ttf", "font");
        // `..` leads to the unique temporary folder around `content`, which `Dispose` deletes as a
        // whole, so these outside files are removed too.
        content.Write("../secret.ttf", "secret");
        // The folder name begins with `content`, so a plain text prefix comparison without a
        // separator would take it for the content folder.
        content.Write("../content-old/secret.ttf", "secret");
        // The relative link target is read from the folder holding the link, so `old` leads to the
        // sibling `content-old`.
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "old"), "../content-old");

        var found = content.Loader.Files.TryResolve(path, out var fullPath, out var problem);

        Assert.Equal((expectedProblem.Length == 0, expectedProblem), (found, problem));
        // `RefusalOf` gives null for an acceptable path, which the rows write as an empty string.
        Assert.Equal(expectedRefusal, content.Loader.Files.RefusalOf(path) ?? "");
        if (found)
        {
            Assert.Equal("font", File.ReadAllText(fullPath));
        }
    }
}
