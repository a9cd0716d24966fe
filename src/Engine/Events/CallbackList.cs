namespace Engine.Events;

/// <summary>A scene-wired callback list without a value (a button's click, an animation event).</summary>
public sealed class CallbackList : CallbackListBase
{
    private readonly List<Action> listeners = [];

    public override Type? RaisedType => null;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls the scene targets in order, then the code listeners in the order they were added.</summary>
    public void Invoke()
    {
        InvokeTargets(null);
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
