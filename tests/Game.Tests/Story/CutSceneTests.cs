/*
 * Plays one cut scene on a fixed frame step and checks when its taps count and where it leads.
 * Showing the Vision screen starts a half-second wait, after which a tap turns the blot into a
 * face. A second tap after another half second, or two more seconds without one, then leads back
 * to Inkblot. Folder holds the content, and Scene wraps the running game with the lookups and the
 * timed taps. Times are compared as differences of scene time, which stay exact because the step
 * is a sixteenth of a second.
 */
using System.Numerics;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class CutSceneTests
{
    /// <summary>
    /// The cut scene takes a tap without a control being aimed at, so one fixed point serves for
    /// all of them.
    /// </summary>
    private static readonly Vector2 Anywhere = new(10, 10);

    // The chapter 1 vision: a blot that turns into a face on a tap, then leads back.
    private static ContentFolder Folder() => new(
        ("build.yaml", "scenes:\n  - scenes/chapter.yaml\n"),
        ("animations/blot.controller.yaml", """
            defaultState: blot
            states: [{name: blot}, {name: face}, {name: gone}]
            transitions:
              - {from: blot, to: face, trigger: state1}
              - {from: face, to: gone, trigger: state2}
              - {from: gone, to: blot, trigger: reset}
            """),
        ("scenes/chapter.yaml", """
            objects:
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Inkblot
              - name: Screens
                children:
                  - name: Inkblot
                    components:
                      - type: QuestScreen
                        preferencesKey: c1.inkblot
                  - name: Vision
                    position: [30, 0]
                    components:
                      - type: QuestScreen
                        preferencesKey: c1.vision
                        questScreenLinks:
                          - {questScreen: /Screens/Inkblot, navigationDirection: Custom, customKey: back}
                    children:
                      - name: Blot
                        components:
                          - {type: Animator, controller: animations/blot.controller.yaml}
                          - {type: CutSceneScreen, showCanvas: Caption, targetAnimator: ., targetScreenKey: back}
                        children:
                          - name: Caption
                            components:
                              - type: CanvasGroup
                              - {type: ShowCanvasGroupOnEnable, canvasGroup: ., delay: 1}
            """));

    private sealed class Scene
    {
        private readonly GameHost game;

        /// <summary>The scene after its first frame, in which the switcher shows the initial screen.</summary>
        public Scene(GameHost game)
        {
            this.game = game;
            // The lookups below follow this frame, when the initial screen has already been
            // chosen.
            game.Frame();
            Switcher = game.Find<ScreenSwitcher>("Systems");
            Vision = game.Any("Vision").GetComponent<QuestScreen>()!;
        }

        public ScreenSwitcher Switcher { get; }

        public QuestScreen Vision { get; }

        /// <summary>
        /// Looked up again at each read, so a test sees the animator's present state.
        /// </summary>
        public Animator Blot => game.Any("Blot").GetComponent<Animator>()!;

        public float Alpha => game.Any("Caption").GetComponent<CanvasGroup>()!.alpha;

        /// <summary>
        /// Counts from the load of the scene, so tests use it by difference from a start time they
        /// noted.
        /// </summary>
        public float Now => game.Runtime.Time.TimeSinceSceneLoad;

        /// <summary>Shows the vision; the cut scene starts in the next frame, whose time this gives.</summary>
        public float ShowVision()
        {
            Switcher.ShowScreen(Vision);
            game.Frame();
            return Now;
        }

        /// <summary>Runs until the given time, then taps: pressed the frame after, released the one after that.</summary>
        public float TapAt(float pressedAfter)
        {
            // The limit of 200 frames, 12.5 seconds at this step, ends the wait if the time is
            // never reached.
            game.Host.RunUntil(() => Now >= pressedAfter, 200, $"scene time {pressedAfter}");
            game.Host.TapAt(Anywhere);
            // This is the time of the release, two frames after the moment asked for: a tap asked
            // for at 0.5 is pressed at 0.5625 and released at 0.625.
            return Now;
        }
    }

    [Fact]
    public void The_first_tap_counts_only_after_half_a_second_and_starts_the_scene()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var scene = new Scene(game);
        var start = scene.ShowVision();

        scene.TapAt(start + 0.25f);
        // A trigger shows in the animator's state one frame after the tap, so without this frame
        // "blot" would prove nothing.
        game.Frame();
        Assert.Equal("blot", scene.Blot.CurrentStateName);
        Assert.True(scene.Alpha < 1f);

        scene.TapAt(start + 0.5f);
        // Only 0.625 seconds have passed, too short for the caption's one-second fade, so it is
        // the accepted tap that brings the caption to full.
        Assert.Equal(1f, scene.Alpha);
        game.Frame();
        Assert.Equal("face", scene.Blot.CurrentStateName);
        // The first tap changes the picture but does not yet leave the screen.
        Assert.Same(scene.Vision, scene.Switcher.currentScreen);
    }

    /// <summary>
    /// Times count from the release of the first tap, and -1 means no second tap. Without one the
    /// end comes at 0.5 + 2 seconds plus one frame, 2.5625. A tap asked for at 0.375 is released at
    /// 0.5 and is ignored; one asked for at 0.4375 is pressed at 0.5 and ends the scene on its
    /// release at 0.5625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2.5625f)]
    [InlineData(0.1875f, 2.5625f)]
    [InlineData(0.375f, 2.5625f)]
    [InlineData(0.4375f, 0.5625f)]
    [InlineData(0.9375f, 1.0625f)]
    public void Two_seconds_or_a_tap_after_the_first_half_second_end_the_scene_and_lead_back(float secondTapAfter, float endsAfter)
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var scene = new Scene(game);
        var start = scene.ShowVision();
        var started = scene.TapAt(start + 0.5f);

        if (secondTapAfter >= 0f)
        {
            scene.TapAt(started + secondTapAfter);
        }

        game.Host.RunUntil(() => scene.Switcher.currentScreen != scene.Vision, 100, "the way back");

        Assert.Equal(endsAfter, scene.Now - started);
        Assert.Equal("Inkblot", scene.Switcher.currentScreen!.Name);
    }

    [Fact]
    public void Leaving_and_showing_the_screen_again_during_the_wait_for_a_tap_starts_over()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var scene = new Scene(game);
        var first = scene.ShowVision();
        // One second is past the half-second wait, so the scene is now ready to accept a tap. If
        // that state survived leaving the screen, the early tap below would count.
        game.Host.RunUntil(() => scene.Now >= first + 1f, 100, "waiting for the tap");

        scene.Switcher.ShowScreen(scene.Switcher.screens.Single(s => s.Name == "Inkblot"));
        game.Frame();
        var again = scene.ShowVision();
        Assert.Equal(Step, scene.Alpha); // the caption's one-second fade starts over too

        scene.TapAt(again + 0.25f);
        game.Frame();
        Assert.Equal("blot", scene.Blot.CurrentStateName);
        // The restarted scene must also work to the end of its wait: the early tap is ignored and
        // this one is accepted.
        scene.TapAt(again + 0.5f);
        game.Frame();
        Assert.Equal("face", scene.Blot.CurrentStateName);
    }

    [Fact]
    public void Showing_the_shown_screen_again_restarts_the_scene_from_its_first_wait()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var scene = new Scene(game);
        var first = scene.ShowVision();
        game.Host.RunUntil(() => scene.Now >= first + 0.75f, 100, "waiting for the tap");

        // The screen is shown again without leaving it. At 0.75 seconds the first wait was already
        // over, so the tap that follows is refused only if the wait has begun anew.
        var again = scene.ShowVision();
        scene.TapAt(again + 0.25f);
        game.Frame();

        Assert.Equal("blot", scene.Blot.CurrentStateName);
    }

    [Fact]
    public void The_end_trigger_reaches_the_animation_when_the_screen_is_next_shown()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var scene = new Scene(game);
        var start = scene.ShowVision();
        scene.TapAt(start + 0.5f);
        // No second tap is given, so the scene ends by itself after 2.5625 seconds, 41 frames and
        // well within the limit of 100.
        game.Host.RunUntil(() => scene.Switcher.currentScreen != scene.Vision, 100, "the way back");

        scene.ShowVision();

        // The controller leaves "face" for "gone" on state2, so this state shows that the trigger
        // set at the end was kept while the screen was away and was used in the first frame after
        // its return.
        Assert.Equal("gone", scene.Blot.CurrentStateName);
    }
}
