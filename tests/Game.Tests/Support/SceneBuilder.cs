using Engine.Core;

namespace Game.Tests.Support;

/// <summary>Short forms for building scene trees in code.</summary>
public static class SceneBuilder
{
    public static GameObject Node(string name, params GameObject[] children)
    {
        var o = new GameObject(name);
        foreach (var child in children)
        {
            child.SetParent(o);
        }

        return o;
    }

    /// <summary>Adds a component, lets the caller set its fields, and returns the object.</summary>
    public static GameObject With<T>(this GameObject o, Action<T>? init = null)
        where T : Component, new()
    {
        var c = o.AddComponent<T>();
        init?.Invoke(c);
        return o;
    }

    public static GameObject Inactive(this GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    public static T Get<T>(this GameObject o)
        where T : class => o.GetComponent<T>() ?? throw new InvalidOperationException($"'{o.Name}' has no {typeof(T).Name}.");
}
