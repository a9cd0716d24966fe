using Engine.Core;
using Engine.Timing;

namespace Game.Tests.Story;

/// <summary>Runs one wait in a routine and notes the scene time at which it let the routine go on.</summary>
public sealed class WaitProbe : Component
{
    /// <summary>The scene time the wait ended at; negative while it holds.</summary>
    public float EndedAt { get; private set; } = -1f;

    public void Begin(Func<Wait> wait)
    {
        EndedAt = -1f;
        StartRoutine(Run(wait));
    }

    private IEnumerator<Wait> Run(Func<Wait> wait)
    {
        yield return wait();
        EndedAt = Time.TimeSinceSceneLoad;
    }
}
