using Engine.Content;

namespace Engine.Animation;

/// <summary>
/// A data asset: the states an <see cref="Animator"/> can be in, the one it starts in, and the
/// transitions between them. Read-only once loaded; animators keep their own run-time state.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    /// <summary>Name of the state an animator starts in; empty for the first state.</summary>
    public string defaultState = "";

    public AnimatorState[] states = [];

    /// <summary>Checked in order, those from any state first; the first that can be taken is.</summary>
    public AnimatorTransition[] transitions = [];

    /// <summary>The named default state, or the first state when that name is empty or unknown.</summary>
    public AnimatorState? DefaultState => (defaultState.Length > 0 ? FindState(defaultState) : null) ?? states.FirstOrDefault();

    public AnimatorState? FindState(string name) => Array.Find(states, s => s.name == name);

    /// <summary>True when some transition is taken on the trigger.</summary>
    public bool HasTrigger(string name) => name.Length > 0 && Array.Exists(transitions, t => t.trigger == name);

    /// <summary>Everything in the controller that cannot work as written, one sentence each.</summary>
    public IEnumerable<string> Problems()
    {
        if (states.Length == 0)
        {
            yield return "there are no states";
        }

        foreach (var duplicate in states.GroupBy(s => s.name).Where(g => g.Count() > 1))
        {
            yield return $"the state name '{duplicate.Key}' is used {duplicate.Count()} times";
        }

        if (defaultState.Length > 0 && FindState(defaultState) == null)
        {
            yield return $"the default state '{defaultState}' is not one of its states";
        }

        foreach (var t in transitions)
        {
            if (t.from != AnimatorTransition.AnyState && FindState(t.from) == null)
            {
                yield return $"a transition leaves '{t.from}', which is not one of its states";
            }

            if (FindState(t.to) == null)
            {
                yield return $"a transition leads to '{t.to}', which is not one of its states";
            }

            if (t.trigger.Length == 0 && !t.hasExitTime)
            {
                yield return $"the transition to '{t.to}' has neither a trigger nor an exit time and is never taken";
            }
        }
    }
}
