using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects under it. It starts
/// in the controller's default state; every update it advances the current state by the
/// frame's game time times <see cref="speed"/> and the state's speed, calls the clip's events
/// that the step passed, takes the first transition whose trigger and exit time hold
/// (consuming its trigger), and poses the animated objects. Triggers wait until a transition
/// takes them or they are reset. The state and pending triggers are kept while the animator is
/// switched off or its object is inactive. Unknown names are logged once each and ignored.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;

    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;

    private readonly HashSet<string> triggers = [];
    private readonly HashSet<string> reported = [];
    private readonly List<(float At, int Index)> due = [];
    private AnimatorController? startedWith;
    private AnimatorState? current;
    private ClipBinding? binding;

    // Clip seconds since the state was entered, not wrapped: its passes are whole multiples of the length.
    private float stateTime;
    private bool eventsFromEntry;
    private int entries;

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentStateName => State?.name ?? "";

    /// <summary>
    /// Seconds one pass of the current state takes at the current speeds; 0 for a state
    /// without a clip, infinite while the speeds stand at 0.
    /// </summary>
    public float CurrentStateLength
    {
        get
        {
            var length = ClipLength(State);
            var rate = MathF.Abs(speed * (current?.speed ?? 1f));
            return length <= 0f ? 0f : rate == 0f ? float.PositiveInfinity : length / rate;
        }
    }

    /// <summary>
    /// Passes of the current state's clip played since it was entered: the fraction is the
    /// position in the pass; it goes on growing past 1 while the last pose is held. A state
    /// without a clip counts as played through (1).
    /// </summary>
    public float CurrentStateNormalizedTime
    {
        get
        {
            var length = ClipLength(State);
            return length <= 0f ? 1f : stateTime / length;
        }
    }

    public bool IsInState(string stateName) => State != null && current!.name == stateName;

    /// <summary>Sets a trigger for the next transitions to take. A name no transition uses is logged once.</summary>
    public void SetTrigger(string name)
    {
        if (State == null)
        {
            Report($"there is no controller to take the trigger '{name}'");
            return;
        }

        if (!controller!.HasTrigger(name))
        {
            Report($"{controller} has no transition on the trigger '{name}'");
            return;
        }

        triggers.Add(name);
    }

    /// <summary>Withdraws a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>
    /// Jumps to a state at a normalized time (0 its start, 0.5 half of its first pass) and poses
    /// it at once; events from that time on fire as playback passes them. An unknown state is
    /// logged once and the animator stays where it is.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (State == null)
        {
            Report($"there is no controller to play the state '{stateName}'");
            return;
        }

        var state = controller!.FindState(stateName);
        if (state == null)
        {
            Report($"{controller} has no state '{stateName}'");
            return;
        }

        Enter(state, normalizedTime * ClipLength(state));
        Pose();
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    private AnimatorState? State
    {
        get
        {
            if (controller != startedWith)
            {
                Start(controller);
            }

            return current;
        }
    }

    private static float ClipLength(AnimatorState? state) => state?.clip?.Length ?? 0f;

    private void Start(AnimatorController? started)
    {
        startedWith = started;
        triggers.Clear();
        current = null;
        binding = null;
        if (started == null)
        {
            return;
        }

        foreach (var problem in started.Problems())
        {
            Report($"{started}: {problem}");
        }

        if (started.DefaultState is { } state)
        {
            Enter(state, 0f);
        }
    }

    private void Advance(float deltaTime)
    {
        var state = State;
        if (state == null)
        {
            return;
        }

        var before = stateTime;
        stateTime += deltaTime * speed * state.speed;
        var entry = entries;
        FireEvents(before, stateTime);
        if (entry == entries)
        {
            TakeTransition();
        }

        Pose();
    }

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = time;
        eventsFromEntry = true;
        entries++;
        binding = state.clip != null ? new ClipBinding(state.clip, GameObject, Report) : null;
    }

    private void Pose()
    {
        var clip = current?.clip;
        if (binding == null || clip == null)
        {
            return;
        }

        var length = clip.Length;
        var time = length <= 0f ? 0f
            : clip.loop ? stateTime - (MathF.Floor(stateTime / length) * length)
            : Math.Clamp(stateTime, 0f, length);
        binding.Apply(time);
    }

    private void TakeTransition()
    {
        var transition = FindTransition(AnimatorTransition.AnyState) ?? FindTransition(current!.name);
        if (transition == null)
        {
            return;
        }

        triggers.Remove(transition.trigger);
        var target = controller!.FindState(transition.to);
        if (target != null)
        {
            Enter(target, 0f);
        }
    }

    private AnimatorTransition? FindTransition(string from)
    {
        foreach (var t in controller!.transitions)
        {
            if (t.from == from
                && (t.trigger.Length > 0 || t.hasExitTime)
                && (t.trigger.Length == 0 || triggers.Contains(t.trigger))
                && (!t.hasExitTime || CurrentStateNormalizedTime >= t.exitTime))
            {
                return t;
            }
        }

        return null;
    }

    // Each event fires once per pass of the clip whose time the step reached, in time order,
    // however many it jumped over; an event that changes the state ends the rest.
    private void FireEvents(float from, float to)
    {
        var clip = current!.clip;
        var fromEntry = eventsFromEntry;
        eventsFromEntry = false;
        if (clip == null || clip.events.Length == 0 || to < from)
        {
            return;
        }

        var length = clip.Length;
        due.Clear();
        for (var i = 0; i < clip.events.Length; i++)
        {
            var time = clip.events[i].time;
            if (!clip.loop || length <= 0f)
            {
                AddIfDue(time, i, from, to, fromEntry);
                continue;
            }

            for (var pass = MathF.Max(0f, MathF.Ceiling((from - time) / length)); time + (pass * length) <= to; pass++)
            {
                AddIfDue(time + (pass * length), i, from, to, fromEntry);
            }
        }

        due.Sort();
        var entry = entries;
        for (var i = 0; i < due.Count; i++)
        {
            if (entry != entries || !IsActiveAndEnabled)
            {
                return;
            }

            var e = clip.events[due[i].Index];
            var received = AnimationEventCall.Invoke(GameObject, e, (receiver, thrown) =>
                Runtime.Failures.Report($"Animation event {e} on {receiver}", thrown));
            if (!received)
            {
                Report($"no component has a public method for the event {e}");
            }
        }
    }

    private void AddIfDue(float at, int index, float from, float to, bool fromEntry)
    {
        if ((at > from || (fromEntry && at == from)) && at <= to)
        {
            due.Add((at, index));
        }
    }

    private void Report(string problem)
    {
        if (GameObject?.Scene != null && reported.Add(problem))
        {
            Log.Channel("animation").Warning($"Animator '{GameObject.Path}': {problem}.");
        }
    }
}
