namespace Engine.Events;

/// <summary>
/// A scene-wired callback list that raises two values (an event key and its payload); a
/// target without a fixed argument takes both, in order.
/// </summary>
public sealed class CallbackList<T1, T2> : CallbackListBase
{
    private readonly List<Action<T1, T2>> listeners = [];

    /// <summary>The first raised type; see <see cref="RaisedTypes"/> for both.</summary>
    public override Type? RaisedType => typeof(T1);

    public override IReadOnlyList<Type> RaisedTypes => [typeof(T1), typeof(T2)];

    public void AddListener(Action<T1, T2> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => listeners.Remove(listener);

    public void Invoke(T1 first, T2 second)
    {
        InvokeTargetsWith([first, second]);
        foreach (var listener in listeners.ToArray())
        {
            listener(first, second);
        }
    }
}
