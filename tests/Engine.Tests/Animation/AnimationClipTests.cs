/*
 * Checks the pose an Animator gives its objects when a clip is played at a chosen time. The
 * constructor builds a Box with two children, a Lid with a sprite and a Caption with a label;
 * Place then wraps the tracks in a clip, makes it the only state of an animator on the Box and
 * adds the Box to a headless runtime. Tests call Play and read the objects straight away, without
 * stepping a frame, so Play itself has to apply the pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    private static readonly Sprite Shut = Sprite.FromFile("sprites/shut.svg", 10, 10);
    private static readonly Sprite Ajar = Sprite.FromFile("sprites/ajar.svg", 10, 10);

    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null);
    private readonly GameObject box = new("Box");
    private readonly GameObject lid = new("Lid");
    private readonly SpriteRenderer picture;
    private readonly Label caption;

    public AnimationClipTests()
    {
        lid.SetParent(box);
        picture = lid.AddComponent<SpriteRenderer>();
        // Four different channel values, so a colour track that disturbs a channel other than its
        // own is noticed.
        picture.color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var text = new GameObject("Caption");
        text.SetParent(box);
        caption = text.AddComponent<Label>();
    }

    /// <summary>
    /// Only the names go to xUnit, and the test looks up the functions itself. The body runs on
    /// access, when Tracks is already filled although it is declared further down.
    /// </summary>
    public static TheoryData<string> TrackCases => new(Tracks.Keys);

    // Each track runs a straight line from 0 at 0 s to 10 at 1 s; the pose is read at 0.25 s.
    private static readonly Dictionary<string, (string Path, AnimatedProperty Property, Func<AnimationClipTests, object> Read, object Expected)> Tracks = new()
    {
        ["position x of a child"] = ("Lid", AnimatedProperty.PositionX, f => f.lid.LocalPosition, new Vector3(2.5f, 0, 0)),
        ["position y"] = ("Lid", AnimatedProperty.PositionY, f => f.lid.LocalPosition, new Vector3(0, 2.5f, 0)),
        ["position z"] = ("Lid", AnimatedProperty.PositionZ, f => f.lid.LocalPosition, new Vector3(0, 0, 2.5f)),
        ["rotation about the view axis"] = ("Lid", AnimatedProperty.RotationZ, f => f.lid.LocalEulerAngles, new Vector3(0, 0, 2.5f)),
        ["scale x"] = ("Lid", AnimatedProperty.ScaleX, f => f.lid.LocalScale, new Vector3(2.5f, 1, 1)),
        ["scale y"] = ("Lid", AnimatedProperty.ScaleY, f => f.lid.LocalScale, new Vector3(1, 2.5f, 1)),
        ["the animator's own object"] = ("", AnimatedProperty.PositionX, f => f.box.LocalPosition, new Vector3(2.5f, 0, 0)),
        ["colour red"] = ("Lid", AnimatedProperty.ColorR, f => f.picture.color, new Color(2.5f, 0.2f, 0.3f, 0.4f)),
        ["colour green"] = ("Lid", AnimatedProperty.ColorG, f => f.picture.color, new Color(0.1f, 2.5f, 0.3f, 0.4f)),
        ["colour blue"] = ("Lid", AnimatedProperty.ColorB, f => f.picture.color, new Color(0.1f, 0.2f, 2.5f, 0.4f)),
        ["colour opacity"] = ("Lid", AnimatedProperty.ColorA, f => f.picture.color, new Color(0.1f, 0.2f, 0.3f, 2.5f)),
        ["colour of a label"] = ("Caption", AnimatedProperty.ColorA, f => f.caption.color, new Color(1f, 1f, 1f, 2.5f)),
    };

    [Theory]
    [MemberData(nameof(TrackCases))]
    public void A_track_poses_its_target_as_the_clip_is_at_the_time(string name)
    {
        var (path, property, read, expected) = Tracks[name];
        // Position, rotation and scale tracks get a component name as well, and it must not matter
        // to them: the Box has no SpriteRenderer, yet its own position track has to work.
        var component = path == "Caption" ? nameof(Label) : nameof(SpriteRenderer);
        var animator = Place(new CurveTrack { path = path, property = property, component = component, curve = AnimationCurve.Linear(0, 0, 1, 10) });

        animator.Play("Only", 0.25f);

        // A quarter of the way from 0 to 10 is 2.5. Colours are expected to keep that value too,
        // so a track must not clamp a channel to 1.
        Assert.Equal(expected, read(this));
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.8f, true)]
    public void An_active_track_switches_at_its_keys(float time, bool active)
    {
        // The value of the last key reached decides, not the eased curve: that would be 0.104 at
        // 0.4 s, where the lid is on, and 0.352 at 0.6 s, where it is off, so no threshold could
        // give both.
        var curve = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0), new Keyframe(0.75f, 1));
        var animator = Place(new CurveTrack { path = "Lid", property = AnimatedProperty.Active, curve = curve });

        animator.Play("Only", time);

        Assert.Equal(active, lid.ActiveSelf);
    }

    [Theory]
    [InlineData(0.25f, "sprites/shut.svg")]
    [InlineData(0.5f, "sprites/ajar.svg")]
    [InlineData(0.9f, "sprites/ajar.svg")]
    public void A_sprite_track_shows_the_picture_of_the_last_key_reached(float time, string expected)
    {
        // A key counts from its exact time: 0.5 s already shows the second picture, and 0.9 s,
        // past the last key, keeps it.
        var animator = Place(sprites: new SpriteTrack
        {
            path = "Lid",
            keys = [new SpriteKey { time = 0, sprite = Shut }, new SpriteKey { time = 0.5f, sprite = Ajar }],
        });

        animator.Play("Only", time);

        Assert.Equal(expected, picture.sprite?.Path);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_single_pass_holds_its_last_pose()
    {
        // The clip lasts 1 s, so 2.25 s is two full passes and a quarter, which gives 2.5; the
        // check allows for rounding in the wrap.
        var looped = Place(new CurveTrack { path = "Lid", property = AnimatedProperty.PositionX, curve = AnimationCurve.Linear(0, 0, 1, 10) }, loop: true);

        looped.Play("Only", 2.25f);
        Assert.Equal(2.5f, lid.LocalPosition.X, 4);

        // Changed on the clip already in use, because Place would add a second Animator to the
        // Box. The next Play has to see the new value and hold the pose of 1 s, which is 10.
        looped.controller!.states[0].clip!.loop = false;
        looped.Play("Only", 2.25f);
        Assert.Equal(10f, lid.LocalPosition.X);
    }

    [Fact]
    public void Tracks_whose_target_is_missing_are_logged_once_and_the_others_still_play()
    {
        // The first track names an object that does not exist, the second a component the Lid
        // lacks; the good one comes last, so it plays only if both are passed over.
        var animator = Place(
            new CurveTrack { path = "Hinge", property = AnimatedProperty.PositionX, curve = AnimationCurve.Linear(0, 0, 1, 10) },
            new CurveTrack { path = "Lid", property = AnimatedProperty.ColorR, component = "Image", curve = AnimationCurve.Linear(0, 0, 1, 10) },
            new CurveTrack { path = "Lid", property = AnimatedProperty.PositionY, curve = AnimationCurve.Linear(0, 0, 1, 10) });

        animator.Play("Only", 0.5f);
        // Played twice so that a warning repeated on each play would make the list below too long.
        animator.Play("Only", 0.5f);

        Assert.Equal(5f, lid.LocalPosition.Y);
        Assert.Equal(
            ["Animator '/Box': a clip animates 'Hinge', which is not under '/Box'.",
             "Animator '/Box': a clip drives the colour of 'Image' on '/Box/Lid', which has no such component with a colour."],
            host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_written_length_a_clip_lasts_to_its_last_key_or_event()
    {
        // The curve ends at 1.5 s, the sprite key is at 0.5 s and the event at 2 s, so the latest,
        // 2, is the length. A written length wins even when it is shorter than the keys, as 0.75
        // shows.
        var clip = new AnimationClip
        {
            curves = [new CurveTrack { curve = AnimationCurve.Linear(0, 0, 1.5f, 1) }],
            sprites = [new SpriteTrack { keys = [new SpriteKey { time = 0.5f }] }],
            events = [new AnimationEvent { time = 2f, function = "Open" }],
        };

        Assert.Equal(2f, clip.Length);
        clip.length = 0.75f;
        Assert.Equal(0.75f, clip.Length);
    }

    private Animator Place(params CurveTrack[] curves) => Place(curves, [], loop: false);

    private Animator Place(CurveTrack curve, bool loop) => Place([curve], [], loop);

    private Animator Place(SpriteTrack sprites) => Place([], [sprites], loop: false);

    /// <summary>
    /// The written length of 1 s keeps times such as 0.9 s inside the clip although a track's last
    /// key may be at 0.5 s. The controller is set before the Box joins the runtime, so the animator
    /// is never there without one.
    /// </summary>
    private Animator Place(CurveTrack[] curves, SpriteTrack[] sprites, bool loop)
    {
        var clip = new AnimationClip { length = 1f, loop = loop, curves = curves, sprites = sprites };
        var animator = box.AddComponent<Animator>();
        animator.controller = new AnimatorController { states = [new AnimatorState { name = "Only", clip = clip }] };
        host.Runtime.AddRoot(box);
        return animator;
    }
}
