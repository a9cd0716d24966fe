/*
 * Resolves the tracks of one clip into ready-to-call writers, so that posing a frame needs no
 * lookup by path or component name. The constructor finds each track's object, and for colours and
 * sprites a field of one of its components, and fills two lists. Apply then walks those lists with
 * a time and pushes a value through each entry, curves before sprites. A track that cannot be
 * resolved goes to the report callback and gets no entry, which leaves Apply to check only for
 * targets destroyed since.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A clip's tracks tied to the objects and components they drive under one animator's object,
/// resolved when the animator enters a state. Tracks whose object or component is missing are
/// reported and left out; targets destroyed later are skipped.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Write does not check its target, so IsGone has to be asked before each call.
    /// </summary>
    private readonly List<(CurveTrack Track, Func<bool> IsGone, Action<float> Write)> curves = [];
    private readonly List<(SpriteTrack Track, ComponentMember<Sprite?> Member)> sprites = [];

    public ClipBinding(AnimationClip clip, GameObject root, Action<string> report)
    {
        foreach (var track in clip.curves)
        {
            var target = FindTarget(clip, root, track.path, report);
            if (target == null)
            {
                continue;
            }

            // Relies on the colour channels standing together in AnimatedProperty, from ColorR to
            // ColorA; a value placed between them would be bound as a colour.
            if (track.property is >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA)
            {
                var member = ComponentMember<Color>.Find(target, track.component, "color");
                if (member == null)
                {
                    report($"{Describe(clip)} drives the colour of '{track.component}' on '{target.Path}', which has no such component with a colour");
                    continue;
                }

                // Asks the component rather than the object, as a component can be destroyed while
                // its object lives on.
                curves.Add((track, () => member.IsGone, ColorWriter(member, track.property)));
            }
            else
            {
                // The switch in ObjectWriter runs here, so an unsupported property throws while
                // binding and not later in Apply.
                curves.Add((track, () => target.IsDestroyed, ObjectWriter(target, track.property)));
            }
        }

        foreach (var track in clip.sprites)
        {
            var target = FindTarget(clip, root, track.path, report);
            if (target == null)
            {
                continue;
            }

            var member = ComponentMember<Sprite?>.Find(target, track.component, "sprite");
            if (member == null)
            {
                report($"{Describe(clip)} swaps the picture of '{track.component}' on '{target.Path}', which has no such component with a sprite");
                continue;
            }

            sprites.Add((track, member));
        }
    }

    /// <summary>Poses every bound target as the clip is at a time (seconds into one pass).</summary>
    public void Apply(float time)
    {
        foreach (var (track, isGone, write) in curves)
        {
            if (!isGone())
            {
                write(track.property == AnimatedProperty.Active ? StepValue(track.curve, time) : track.curve.Evaluate(time));
            }
        }

        foreach (var (track, member) in sprites)
        {
            // KeyAt reads the first key unchecked, so a track without keys must be skipped here.
            if (!member.IsGone && track.keys.Length > 0)
            {
                member.Set(KeyAt(track.keys, time).sprite);
            }
        }
    }

    private static GameObject? FindTarget(AnimationClip clip, GameObject root, string path, Action<string> report)
    {
        var target = path.Length == 0 ? root : root.Find(path);
        if (target == null)
        {
            report($"{Describe(clip)} animates '{path}', which is not under '{root.Path}'");
        }

        return target;
    }

    private static string Describe(AnimationClip clip) => clip.Path.Length > 0 ? $"clip '{clip.Path}'" : "a clip";

    /// <summary>
    /// Each writer reads the current vector and replaces one axis, so separate X and Y tracks
    /// combine and an axis without a track keeps its value.
    /// </summary>
    private static Action<float> ObjectWriter(GameObject o, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => v => o.LocalPosition = o.LocalPosition with { X = v },
        AnimatedProperty.PositionY => v => o.LocalPosition = o.LocalPosition with { Y = v },
        AnimatedProperty.PositionZ => v => o.LocalPosition = o.LocalPosition with { Z = v },
        AnimatedProperty.RotationZ => v => o.LocalEulerAngles = o.LocalEulerAngles with { Z = v },
        AnimatedProperty.ScaleX => v => o.LocalScale = o.LocalScale with { X = v },
        AnimatedProperty.ScaleY => v => o.LocalScale = o.LocalScale with { Y = v },
        AnimatedProperty.Active => v => o.SetActive(v > 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "not a property of the object"),
    };

    private static Action<float> ColorWriter(ComponentMember<Color> member, AnimatedProperty channel) => v =>
    {
        var c = member.Get();
        switch (channel)
        {
            case AnimatedProperty.ColorR:
                c.r = v;
                break;
            case AnimatedProperty.ColorG:
                c.g = v;
                break;
            case AnimatedProperty.ColorB:
                c.b = v;
                break;
            // Alpha: the constructor lets only ColorR to ColorA through to this method.
            default:
                c.a = v;
                break;
        }

        member.Set(c);
    };

    // Flags switch at keys rather than easing through 0.5 between them.
    private static float StepValue(AnimationCurve curve, float time)
    {
        if (curve.Length == 0)
        {
            // For an Active track this means off, since 0 is not above 0.5.
            return 0f;
        }

        // Covers times before the first key. With keys at 0 (value 1) and 2 (value 0), time 1.9
        // gives 1 and time 2 gives 0.
        var value = curve.keys[0].value;
        foreach (var key in curve.keys)
        {
            if (key.time > time)
            {
                break;
            }

            value = key.value;
        }

        return value;
    }

    /// <summary>
    /// Gives the last key at or before the time, or the first key when the time is earlier than all
    /// of them. The keys must be in ascending order, because the search stops at the first later
    /// one.
    /// </summary>
    private static SpriteKey KeyAt(SpriteKey[] keys, float time)
    {
        var current = keys[0];
        foreach (var key in keys)
        {
            if (key.time > time)
            {
                break;
            }

            current = key;
        }

        return current;
    }
}
