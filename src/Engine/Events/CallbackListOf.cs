namespace Engine.Events;

/// <summary>
/// A scene-wired callback list that raises a value; a target without a fixed argument receives
/// the raised value.
/// </summary>
public sealed class CallbackList<T> : CallbackListBase
{
    private readonly List<Action<T>> listeners = [];

    public override Type? RaisedType => typeof(T);

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        InvokeTargets(value);
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }
}
