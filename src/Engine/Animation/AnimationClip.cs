using Engine.Content;

namespace Engine.Animation;

/// <summary>
/// A data asset of keyframed tracks played by an <see cref="Animator"/> state: float curves on
/// objects' transforms, colours and active flags, picture swaps, and events that call methods.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds of one pass; 0 to take the time of the last key or event.</summary>
    public float length;

    /// <summary>A looping clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool loop;

    public CurveTrack[] curves = [];

    public SpriteTrack[] sprites = [];

    public AnimationEvent[] events = [];

    /// <summary>Seconds of one pass, as written or as far as the last key or event reaches.</summary>
    public float Length
    {
        get
        {
            if (length > 0f)
            {
                return length;
            }

            var last = 0f;
            foreach (var track in curves)
            {
                if (track.curve.Length > 0)
                {
                    last = Math.Max(last, track.curve.keys[^1].time);
                }
            }

            foreach (var track in sprites)
            {
                if (track.keys.Length > 0)
                {
                    last = Math.Max(last, track.keys[^1].time);
                }
            }

            foreach (var e in events)
            {
                last = Math.Max(last, e.time);
            }

            return last;
        }
    }
}
