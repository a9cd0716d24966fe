using Engine.Animation;
using Engine.Core;

namespace Game.Tests.Support;

/// <summary>
/// Counts the triggers an animator takes: its controller jumps to a short state on any of the
/// given triggers, whose clip calls <see cref="Hit"/> on entry, and falls back to idle after it.
/// </summary>
public sealed class TriggerCounter : Component
{
    public Dictionary<string, int> hits = [];

    private string last = "";

    public void Hit(string trigger)
    {
        last = trigger;
        hits[trigger] = hits.GetValueOrDefault(trigger) + 1;
    }

    public string Last => last;

    public static AnimatorController Controller(params string[] triggers) => new()
    {
        states =
        [
            new AnimatorState { name = "idle" },
            .. triggers.Select(t => new AnimatorState
            {
                name = t,
                clip = new AnimationClip { length = 0.05f, events = [new AnimationEvent { time = 0f, function = nameof(Hit), argument = t }] },
            }),
        ],
        transitions =
        [
            .. triggers.Select(t => new AnimatorTransition { to = t, trigger = t }),
            .. triggers.Select(t => new AnimatorTransition { from = t, to = "idle", hasExitTime = true }),
        ],
    };
}
