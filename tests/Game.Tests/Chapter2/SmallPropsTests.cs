/*
 * Tests four small scene props: the headboard with its screws, the fish picture, the flies and the
 * hamsters. The headboard runs on a quest screen because its state is saved, while the fish is
 * called directly without a host. Flies and hamsters need frames, since they react to movement
 * between frames or to being enabled. The helpers at the end build what these tests share: the
 * hamster cage content, a named sprite and the headboard node.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Chapter2;

public sealed class SmallPropsTests
{
    /// <summary>
    /// The state counts screw events, not different screws: the right key twice also gives
    /// NoScrews. A third event changes nothing, and an unknown key leaves Idle.
    /// </summary>
    [Theory]
    [InlineData(new[] { "bed.screw.left" }, BedHeadboard.State.OneScrew)]
    [InlineData(new[] { "bed.screw.left", "bed.screw.right" }, BedHeadboard.State.NoScrews)]
    [InlineData(new[] { "bed.screw.right", "bed.screw.right" }, BedHeadboard.State.NoScrews)]
    [InlineData(new[] { "bed.screw.left", "bed.screw.left", "bed.screw.right" }, BedHeadboard.State.NoScrews)]
    [InlineData(new[] { "bed.other" }, BedHeadboard.State.Idle)]
    public void Each_screw_taken_out_tilts_the_headboard_and_it_comes_back_so(string[] events, BedHeadboard.State state)
    {
        var scene = QuestItemScene.Build("", Headboard);
        using var game = new GameHost(scene.Build);
        game.Frame();

        foreach (var key in events)
        {
            game.Any("A").Get<QuestScreen>().PostEvent(key);
            game.Frame();
        }

        // The state is read after a restart, so it must have come from the store and not from the
        // running object.
        game.Host.Restart();
        game.Frame();

        Assert.Equal(state, game.Find<BedHeadboard>("Headboard").currentState);
    }

    [Fact]
    public void A_saved_headboard_state_out_of_range_is_refused()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // 3 is the first value past the valid range, so this checks the upper edge.
        store.SetInt("A.Headboard", 3);
        using var game = new GameHost(QuestItemScene.Build("", Headboard).Build, store);
        game.Frame();

        Assert.Equal("The saved value of 'A.Headboard' is refused (3 is not from 0 to 2); it keeps its authored state.", Assert.Single(game.Warnings, w => w.Contains("refused")));
        Assert.Equal(BedHeadboard.State.Idle, game.Find<BedHeadboard>("Headboard").currentState);
    }

    /// <summary>
    /// poo2.ready is listed twice and the later sprite stays. poo3.ready has no pair, so the
    /// picture keeps the sprite it had, "fed".
    /// </summary>
    [Theory]
    [InlineData("poo1.ready", "one")]
    [InlineData("poo2.ready", "last")]
    [InlineData("poo3.ready", "fed")]
    public void The_fish_picture_follows_its_events_and_the_last_matching_pair_wins(string key, string sprite)
    {
        var picture = Node("Fish").With<SpriteRenderer>(r => r.sprite = Picture("fed"));
        var fish = picture.AddComponent<FishFood>();
        fish.targetRenderer = picture.Get<SpriteRenderer>();
        fish.keyToSpritePairs =
        [
            new() { key = "poo1.ready", sprite = Picture("one") },
            new() { key = "poo2.ready", sprite = Picture("two") },
            new() { key = "poo2.ready", sprite = Picture("last") },
        ];

        fish.OnQuestEvent(key);

        Assert.Equal($"sprites/{sprite}.svg", fish.targetRenderer.sprite!.Path);
    }

    /// <summary>
    /// Angle 0 faces up and angles grow counterclockwise, so a move right gives 270 and a move left
    /// 90. The step of 0.04 is too short to turn the fly.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0f, 0f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    public void A_fly_faces_along_its_path_once_it_moves_far_enough(float dx, float dy, float angle)
    {
        using var game = new GameHost(() => [Node("Fly").With<Fly>()]);
        game.Frame();
        var fly = game.Any("Fly");

        fly.LocalPosition = new Vector3(dx, dy, 0);
        game.Frame();

        // The remainder can be negative in C#; adding 360 and taking it again turns -90 into 270.
        Assert.Equal(angle, ((fly.LocalEulerAngles.Z % 360) + 360) % 360, 3);
        // The previous position follows even when the step was too short to turn.
        Assert.Equal(fly.Position, fly.Get<Fly>().prevPosition);
    }

    [Fact]
    public void Slow_steady_motion_never_turns_the_fly()
    {
        using var game = new GameHost(() => [Node("Fly").With<Fly>()]);
        game.Frame();
        var fly = game.Any("Fly");

        // The fly travels 0.4 in all, but each frame is compared with the one before, so short
        // steps do not add up to a turn.
        for (var step = 1; step <= 10; step++)
        {
            fly.LocalPosition = new Vector3(step * 0.04f, 0, 0);
            game.Frame();
        }

        Assert.Equal(0f, fly.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_hamster_is_told_to_run_each_time_it_shows()
    {
        using var content = Cage("SetAnimationTriggerOnEnable, targetAnimator: ., triggerName: run", "sit");
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var hamster = game.Find<Animator>("Hamster1");
        Assert.Equal("run", hamster.CurrentStateName);

        // The hamster is put back to sit first; otherwise it would still be running from the first
        // time and the second trigger would prove nothing.
        hamster.Play("sit");
        game.Any("Cage").SetActive(false);
        game.Any("Cage").SetActive(true);
        // The trigger is set on enabling, and the frame lets the animator take the transition.
        game.Frame();

        Assert.Equal("run", hamster.CurrentStateName);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Hamsters_shown_together_run_out_of_step()
    {
        using var content = Cage("SetRandomAnimationOffsetOnEnable, targetAnimator: .", "run");
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var hamsters = new[] { "Hamster1", "Hamster2" }.Select(n => game.Find<Animator>(n)).ToArray();

        game.Any("Cage").SetActive(false);
        // No frame runs after this, so the times read below are the offsets themselves and not
        // playback added to them.
        game.Any("Cage").SetActive(true);

        Assert.All(hamsters, h => Assert.Equal("run", h.CurrentStateName));
        Assert.All(hamsters, h => Assert.InRange(h.CurrentStateNormalizedTime, 0f, SetRandomAnimationOffsetOnEnable.MaxOffset));
        Assert.NotEqual(hamsters[0].CurrentStateNormalizedTime, hamsters[1].CurrentStateNormalizedTime);
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// The component text is pasted after "type:" inside a flow mapping, so it can bring its own
    /// properties after a comma. The default state decides whether a trigger is needed to run: from
    /// sit it is, with run the animators start there.
    /// </summary>
    private static ContentFolder Cage(string component, string defaultState)
    {
        var content = PuzzleContent.With($$"""
              - name: Cage
                children:
                  - name: Hamster1
                    components:
                      - {type: Animator, controller: animations/hamster.controller.yaml}
                      - {type: {{component}}}
                  - name: Hamster2
                    components:
                      - {type: Animator, controller: animations/hamster.controller.yaml}
                      - {type: {{component}}}
            """);
        content.Write("animations/sit.clip.yaml", "length: 0\n");
        // The clip loops, so a hamster that starts partway through goes on running.
        content.Write("animations/run.clip.yaml", "length: 1\nloop: true\n");
        content.Write("animations/hamster.controller.yaml", $$"""
            defaultState: {{defaultState}}
            states:
              - {name: sit, clip: animations/sit.clip.yaml}
              - {name: run, clip: animations/run.clip.yaml}
            transitions:
              - {from: sit, to: run, trigger: run}
            """);
        return content;
    }

    private static Sprite Picture(string name) => new($"sprites/{name}.svg", new Vector2(64, 64));

    /// <summary>
    /// Passed to QuestItemScene.Build as a method, so the scene makes the node itself when it is
    /// built. The tuple sets both keys in one expression.
    /// </summary>
    private static GameObject Headboard() =>
        Node("Headboard").With<BedHeadboard>(h => (h.screwLeftEventKey, h.screwRightEventKey) = ("bed.screw.left", "bed.screw.right"));
}
