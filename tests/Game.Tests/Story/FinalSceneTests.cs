/*
 * Plays a one-scene story ending from inline YAML and checks its timetable. The test builds the
 * content folder, starts a host on it and picks up the fade setting, the animator and the end
 * card. The local function then carries the single running game forward to ascending scene times,
 * and the state is asserted at each stop.
 */
using Engine.Animation;
using Engine.Rendering.PostProcessing;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class FinalSceneTests
{
    /// <summary>
    /// The camera text stands at the left margin because its lines already carry the two-space
    /// indent of an object entry.
    /// </summary>
    private static ContentFolder Folder() => new(
        ("build.yaml", "scenes:\n  - scenes/final.yaml\n"),
        ("post/main.yaml", FadeContent.Profile),
        ("animations/doctor.controller.yaml", """
            states: [{name: asleep}, {name: awake}]
            transitions: [{from: asleep, to: awake, trigger: state1}]
            """),
        ("scenes/final.yaml", $"""
            objects:
            {FadeContent.CameraRoot()}
              - name: Final
                components:
                  - type: FinalGoodSceneController
                    fade: /Camera
                    doctorAnimator: /Doctor
                    dialog: /EndCard
              - name: Doctor
                components:
                  - type: Animator
                    controller: animations/doctor.controller.yaml
              - name: EndCard
                active: false
            """));

    [Fact]
    public void The_final_scene_dips_the_picture_wakes_the_doctor_and_shows_the_dialog_on_its_timetable()
    {
        using var folder = Folder();
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var fade = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.fade;
        var doctor = game.Find<Animator>("Doctor");
        var endCard = game.Any("EndCard");

        // The routine starts in the first frame, at 0.0625; each wait ends in the first frame past it.
        At(0.0625f);
        Assert.Equal(0f, fade.Value);
        At(2.625f);
        Assert.Equal(1f, fade.Value);
        At(3.25f);
        Assert.Equal(1f, fade.Value);
        At(3.8125f);
        Assert.Equal(0f, fade.Value);
        At(4.75f);
        Assert.Equal(0f, fade.Value);
        At(5.3125f);
        Assert.Equal(1f, fade.Value);
        At(7.5f);
        Assert.Equal(("asleep", false), (doctor.CurrentStateName, endCard.ActiveSelf));
        At(7.625f);
        Assert.Equal(("awake", false), (doctor.CurrentStateName, endCard.ActiveSelf));
        // 11 and 11.0625 are neighbouring frames of 1/16 second, so this pair pins the dialog to
        // one exact frame.
        At(11f);
        Assert.False(endCard.ActiveSelf);
        At(11.0625f);
        Assert.True(endCard.ActiveSelf);

        // Time runs on from the previous stop, so the times must be given in ascending order; the
        // limit of 400 leaves room for the 177 frames up to 11.0625.
        void At(float time) => game.Host.RunUntil(() => game.Runtime.Time.TimeSinceSceneLoad >= time, 400, $"scene time {time}");
    }
}
