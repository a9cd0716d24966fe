namespace Engine.Timing;

/// <summary>Holds the running routines and advances them once per frame, in start order.</summary>
public sealed class RoutineScheduler(Action<Routine, Exception> onError)
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> snapshot = [];

    // Stopping an owner's routines happens for every component deactivated or destroyed, so a
    // scene's teardown must not scan every routine of the scene for each of its components.
    private readonly Dictionary<object, List<Routine>> byOwner = new(ReferenceEqualityComparer.Instance);

    public int Count => routines.Count;

    /// <summary>Starts a routine: its body runs at once up to its first wait.</summary>
    public Routine Start(object owner, IEnumerator<Wait> body, Time time)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        if (!byOwner.TryGetValue(owner, out var owned))
        {
            owned = [];
            byOwner[owner] = owned;
        }

        owned.Add(routine);
        routine.Advance(time, onError);
        return routine;
    }

    public void Stop(Routine routine) => routine.Stop();

    public void StopAll(object owner)
    {
        if (!byOwner.Remove(owner, out var owned))
        {
            return;
        }

        foreach (var routine in owned)
        {
            routine.Stop();
        }
    }

    /// <summary>The routine phase of a frame. Routines started during it first run next frame.</summary>
    public void Advance(Time time)
    {
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var routine in snapshot)
        {
            if (routine.IsRunning)
            {
                routine.Advance(time, onError);
            }
        }

        // Ended routines leave in place, keeping start order, with no allocation in a steady frame.
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning)
            {
                routines[kept++] = routine;
            }
            else
            {
                Forget(routine);
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private void Forget(Routine routine)
    {
        if (byOwner.TryGetValue(routine.Owner, out var owned))
        {
            owned.Remove(routine);
            if (owned.Count == 0)
            {
                byOwner.Remove(routine.Owner);
            }
        }
    }
}
