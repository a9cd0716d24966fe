namespace Engine.Events;

/// <summary>The scene-wired part of a callback list, shared by the typed and untyped forms.</summary>
public abstract class CallbackListBase
{
    private readonly List<CallbackTarget> targets = [];

    /// <summary>The entries set in scene data, called in order before code listeners.</summary>
    public IReadOnlyList<CallbackTarget> Targets => targets;

    /// <summary>The type of the value the list raises, or none.</summary>
    public abstract Type? RaisedType { get; }

    /// <summary>The types of the values the list raises, in order; empty for a list without values.</summary>
    public virtual IReadOnlyList<Type> RaisedTypes => RaisedType == null ? [] : [RaisedType];

    public void AddTarget(CallbackTarget target) => targets.Add(target);

    /// <summary>Removes the scene-wired entries (a template override replaces the template's list).</summary>
    internal void ClearTargets() => targets.Clear();

    private protected void InvokeTargets(object? raised)
    {
        foreach (var target in targets.ToArray())
        {
            target.Invoke(raised, RaisedType);
        }
    }

    private protected void InvokeTargetsWith(object?[] raised)
    {
        foreach (var target in targets.ToArray())
        {
            target.Invoke(raised, RaisedTypes);
        }
    }
}
