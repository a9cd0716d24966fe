using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Events;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>
/// How something locked or fixed answers a tap it refuses: a short sideways shake of its
/// picture and a knock, so that no tap goes unanswered. The shake always ends where the
/// picture stood; a tap during a shake starts it again from there.
/// </summary>
public sealed class Rattle : Component
{
    public const float Duration = 0.3f;

    private const float Swings = 3f;

    /// <summary>Scene data: what shakes; this object when unset.</summary>
    public GameObject? target;

    /// <summary>How far, in the target's local units, the shake swings either way.</summary>
    public float amplitude = 0.08f;

    /// <summary>Scene data: plays the knock once per tap; silent when unset or while sound is off.</summary>
    public AudioSource? source;

    public AudioClip? clip;

    private Routine? shaking;
    private Vector3 rest;
    private Sound? sound;

    [ContentCallable]
    public void Play()
    {
        var shaken = target ?? GameObject;
        if (shaking != null)
        {
            StopRoutine(shaking);
            shaken.LocalPosition = rest;
        }

        rest = shaken.LocalPosition;
        shaking = StartRoutine(Shake(shaken));
        sound ??= Runtime.FindFirst<Sound>();
        if (source != null && clip != null && (sound == null || sound.play))
        {
            source.PlayOneShot(clip);
        }
    }

    protected override void OnDisable()
    {
        if (shaking != null)
        {
            (target ?? GameObject).LocalPosition = rest;
            shaking = null;
        }
    }

    private IEnumerator<Wait> Shake(GameObject shaken)
    {
        for (var t = 0f; t < Duration; t += Time.DeltaTime)
        {
            var fade = 1f - (t / Duration);
            var offset = amplitude * fade * MathF.Sin(t / Duration * Swings * 2f * MathF.PI);
            shaken.LocalPosition = rest + new Vector3(offset, 0f, 0f);
            yield return Wait.NextFrame;
        }

        shaken.LocalPosition = rest;
        shaking = null;
    }
}
