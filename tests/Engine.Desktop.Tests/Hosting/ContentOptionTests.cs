/*
 * Checks how the game handles its own --content option before the engine sees the command line.
 * ContentOption.Take returns the folder, or null when the option is absent, and hands back the
 * other arguments in their order for the engine to parse. MissingBuildList supplies the texts for
 * a folder that has no build list.
 */
using Engine.Desktop.Hosting;
using Game.Desktop;

namespace Engine.Desktop.Tests.Hosting;

public sealed class ContentOptionTests
{
    [Theory]
    [InlineData(new[] { "--content", "/tmp/c", "--scene", "3" }, "/tmp/c", new[] { "--scene", "3" })]
    [InlineData(new[] { "--reset", "--content=/tmp/c" }, "/tmp/c", new[] { "--reset" })]
    [InlineData(new[] { "--scene", "2" }, null, new[] { "--scene", "2" })]
    public void The_content_folder_is_taken_out_and_the_rest_left_for_the_engine(string[] args, string? folder, string[] rest)
    {
        Assert.Equal(folder, ContentOption.Take(args, out var others));
        Assert.Equal(rest, others);
    }

    /// <summary>
    /// A following argument that is itself an option, such as --reset, is not swallowed as the
    /// folder. Two folders are refused even when the two spellings are mixed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--content" }, "--content needs a folder.")]
    [InlineData(new[] { "--content", "--reset" }, "--content needs a folder.")]
    [InlineData(new[] { "--content=" }, "--content needs a folder.")]
    [InlineData(new[] { "--content", "a", "--content=b" }, "--content is given twice.")]
    public void A_content_option_without_one_folder_is_refused(string[] args, string message)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => ContentOption.Take(args, out _));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The first text is for the log, the second for the window. A null folder means --content was
    /// not given, so the advice is about the installation instead.
    /// </summary>
    [Theory]
    [InlineData("/tmp/empty", "The content folder '/tmp/empty' given with --content has no build.yaml.", "The folder '/tmp/empty' given with --content has no build.yaml. Name a content folder, or start the game without --content.")]
    [InlineData(null, "The game's content was not found: there is no content/build.yaml beside the game.", "There is no content/build.yaml beside the game. Unpack the whole download again, or reinstall the game.")]
    public void A_missing_build_list_is_told_of_the_folder_named_or_else_of_the_games_own_files(string? folder, string log, string window)
    {
        Assert.Equal((log, window), ContentOption.MissingBuildList(folder));
    }
}
