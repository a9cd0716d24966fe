/*
 * Checks how stored player settings alter timing and fades. The tests put the settings into an
 * in-memory preference store before the host is built on it, then step the game frame by frame and
 * record what the label, the fade and the camera show. The recorded values are compared as a
 * whole, so a change that comes a frame early or late fails.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using DialogueSystem;
using Engine.Rendering.PostProcessing;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Story.FadeContent;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

/// <summary>What the player's text speed and reduced flashing change in typed texts and screen changes.</summary>
public sealed class PlayerSettingsEffectsTests
{
    // Rows: the stored speed (none: the default), then when the second letter and the whole text appear.
    [Theory]
    [InlineData(null, 1.5f, 3.5f)]
    [InlineData(0, 1.75f, 4.75f)]
    [InlineData(2, 1.25f, 2.25f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(7, 1.5f, 3.5f)]
    public void The_text_speed_sets_the_typing_pace_and_instant_shows_the_text_at_once(int? speed, float secondLetter, float done)
    {
        var store = new MemoryPreferenceStore();
        if (speed is { } stored)
        {
            // A null row leaves the key unset, which is a different case from storing 0.
            store.SetInt(GameSettings.TextSpeedKey, stored);
        }

        using var folder = StoryContent.Folder(("scenes/paper.yaml", TypewriterScene("story.hello")));
        using var game = GameHost.ForContent(folder.Root, store, frameStep: Step);
        var label = game.Find<Label>("Paper");
        var typewriter = game.Find<Typewriter>("Paper");
        var (secondAt, doneAt) = (-1f, -1f);
        // The time limit ends the loop if the text is never finished; doneAt then stays at -1 and
        // the assertion fails.
        while (doneAt < 0f && game.Runtime.Time.TimeSinceSceneLoad < 10f)
        {
            game.Frame();
            // Typing starts in the first frame, so that frame counts as time 0 and -1 can safely
            // mean "not yet".
            var now = game.Runtime.Time.TimeSinceSceneLoad - Step;
            secondAt = secondAt < 0f && label.text.Length >= 2 ? now : secondAt;
            doneAt = typewriter.Done ? now : -1f;
        }

        // The first letter comes at 1 second and the text has five. The default pace of 0.5 gives
        // 1.5 and 1 + 5 * 0.5 = 3.5; speed 0 takes 0.75 a letter, speed 2 takes 0.25, and the
        // unknown speed 7 behaves like the default.
        Assert.Equal((secondLetter, done, "hello"), (secondAt, doneAt, label.text));
    }

    [Fact]
    public void With_reduced_flashing_a_change_of_screen_is_a_plain_cut_at_the_same_moment()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.ReducedFlashingKey, 1);
        using var folder = FadeContent.Folder($"""
            objects:
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/A
              - name: Screens
                children:
                  - name: A
                    components:
                      - type: QuestScreen
                        questScreenLinks:
                          - questScreen: /Screens/B
                            navigationDirection: Right
                  - name: B
                    position: [30, 0]
                    components:
                      - type: QuestScreen
            {CameraRoot(fadeOutOnStart: true, extra: "      - {type: QuestCameraNavigator, screenSwitcher: /Systems, cameraFade: .}")}
            """);
        using var game = GameHost.ForContent(folder.Root, store, frameStep: Step);
        var settings = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!;
        var camera = game.Host.Find("Camera");
        game.Frame();
        // The camera asks for a fade on start, yet the picture is at full value from the first
        // frame.
        Assert.Equal(1f, settings.fade.Value);
        game.Host.RunSeconds(1f);

        game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Right);
        var frames = new List<(float Fade, float X)>();
        for (var i = 0; i < 6; i++)
        {
            game.Frame();
            frames.Add((settings.fade.Value, camera.Position.X));
        }

        // The camera jumps to screen B's x of 30 in the fourth frame, while the fade value never
        // leaves 1.
        Assert.Equal([(1f, 0f), (1f, 0f), (1f, 0f), (1f, 30f), (1f, 30f), (1f, 30f)], frames);
    }
}
