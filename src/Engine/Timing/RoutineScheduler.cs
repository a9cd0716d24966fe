namespace Engine.Timing;

/// <summary>Holds the running routines and advances them once per frame, in start order.</summary>
public sealed class RoutineScheduler(Action<Routine, Exception> onError)
{
    private readonly List<Routine> routines = [];
    private readonly List<Routine> snapshot = [];

    public int Count => routines.Count;

    /// <summary>Starts a routine: its body runs at once up to its first wait.</summary>
    public Routine Start(object owner, IEnumerator<Wait> body, Time time)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        routine.Advance(time, onError);
        return routine;
    }

    public void Stop(Routine routine) => routine.Stop();

    public void StopAll(object owner)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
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

        routines.RemoveAll(r => !r.IsRunning);
    }
}
