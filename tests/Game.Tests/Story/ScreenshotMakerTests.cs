/*
 * Checks that letting go of P starts a screenshot, using the log messages as evidence. The test
 * counts frames to know the time in the file name, and with no screen to capture it expects a
 * notice in place of a file.
 */
using Engine.Input;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class ScreenshotMakerTests
{
    private static ContentFolder Folder() => new(
        ("build.yaml", "scenes:\n  - scenes/story.yaml\n"),
        ("scenes/story.yaml", "objects:\n  - {name: Camera, components: [{type: Camera}, {type: ScreenshotMaker}]}\n"));

    /// <summary>
    /// Takes two frames, one with the key held and one that sees its release.
    /// </summary>
    private static void Press(GameHost game, Key key)
    {
        game.Runtime.Input.KeyDown(key);
        game.Frame();
        game.Runtime.Input.KeyUp(key);
        game.Frame();
    }

    [Fact]
    public void Releasing_p_saves_a_screenshot_named_by_the_real_time_and_says_so()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        // 22 frames plus two for each key press make 26, and 26 / 16 = 1.625, the name expected
        // below.
        game.Frame(22);
        Press(game, Key.O);
        Press(game, Key.P);
        var infos = game.Infos.SkipWhile(m => !m.StartsWith("ScreenshotMaker", StringComparison.Ordinal));

        Assert.Equal(["ScreenshotMaker: Start!", "There is no screen to capture; '1.625.png' was not written."], infos);
        // The closing message comes one frame after the other two.
        game.Frame();
        Assert.Equal("ScreenshotMaker: Done!", game.Infos.Last());
    }
}
