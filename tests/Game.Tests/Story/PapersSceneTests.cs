/*
 * Plays a note-reading scene in which a typewriter types a text and taps lead on to the next
 * scene. The content has four scenes, and the host starts at the third, so the tests see both the
 * opening fade and the change to the scene that follows. The tap tests watch the label or the
 * typewriter to choose their moment, then check the active scene.
 */
using System.Numerics;
using DialogueSystem;
using Engine.Rendering.PostProcessing;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class PapersSceneTests
{
    private static readonly Vector2 Anywhere = new(10, 10);

    // An admission note read before the first chapter, at build index 2 as in the game. The paper
    // comes first, so its typewriter completes a text before the controller looks at the tap.
    private static readonly string Intro = $"""
        objects:
        {LocalizationRoot}
        {FadeContent.CameraRoot()}
          - name: Paper
            components:
              - type: Label
              - type: Typewriter
                text: story.short
                targetText: .
                charDelay: 0.5
          - name: Story
            components:
              - type: PapersSceneController
                fade: /Camera
                typewriter: /Paper
                nextSceneId: 7
        """;

    private static ContentFolder Folder()
    {
        var folder = StoryContent.Folder(
            ("scenes/launcher.yaml", "objects: []\n"),
            ("scenes/relaunch.yaml", "objects: []\n"),
            ("scenes/intro.yaml", Intro),
            ("scenes/chapter.yaml", "objects: []\n"));
        // Written separately because the shared helper lists everything passed to it as a scene in
        // the build file.
        folder.Write("post/main.yaml", FadeContent.Profile);
        return folder;
    }

    private static GameHost Game(ContentFolder folder) => GameHost.ForContent(folder.Root, startScene: 2, frameStep: Step);

    [Fact]
    public void The_picture_opens_from_dark_over_two_seconds()
    {
        using var folder = Folder();
        using var game = Game(folder);
        var settings = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!;

        game.Frame();
        Assert.Equal(0f, settings.fade.Value);
        // The first frame holds 0; 31 more end at scene time 2, still short of 1, and the 33rd
        // frame ends the fade two seconds after it began.
        game.Host.RunSeconds(2f - Step);
        Assert.True(settings.fade.Value < 1f);
        game.Frame();
        Assert.Equal(1f, settings.fade.Value);
    }

    [Fact]
    public void A_tap_completes_the_text_and_only_the_next_tap_goes_on_to_the_next_scene()
    {
        using var folder = Folder();
        using var game = Game(folder);
        var label = game.Find<Label>("Paper");

        // This tap comes before a letter is shown and has no effect: the text still begins with
        // its first letter.
        game.Host.TapAt(Anywhere);
        game.Host.RunUntil(() => label.text == "a", 40, "the first letter");
        game.Host.TapAt(Anywhere);
        Assert.Equal("ab c", label.text);
        // Gives the completing tap four frames in which it could wrongly change the scene.
        game.Frame(4);
        Assert.Equal("intro", game.Runtime.ActiveScene.Name);

        game.Host.TapAt(Anywhere);
        // Build index 3 follows the intro's 2, although the controller's nextSceneId is 7.
        Assert.Equal(("chapter", 3), (game.Runtime.ActiveScene.Name, game.Runtime.ActiveScene.BuildIndex));
    }

    [Fact]
    public void Once_the_text_has_typed_itself_out_a_tap_goes_on()
    {
        using var folder = Folder();
        using var game = Game(folder);
        var typewriter = game.Find<Typewriter>("Paper");
        game.Host.RunUntil(() => typewriter.Done, 100, "the text typed");
        // Waiting 30 frames shows that a finished text does not move on without a tap.
        game.Frame(30);
        Assert.Equal("intro", game.Runtime.ActiveScene.Name);

        game.Host.TapAt(Anywhere);

        Assert.Equal("chapter", game.Runtime.ActiveScene.Name);
    }
}
