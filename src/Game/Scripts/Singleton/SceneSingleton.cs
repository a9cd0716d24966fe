using Engine.Core;

namespace Pattern.Singleton;

/// <summary>
/// A scene component of which at most one instance lives per type T, reached through
/// <see cref="Instance"/>. A later instance removes its whole object during its own creation,
/// so none of its other set-up runs. A derived component that overrides a hook calls the base
/// first, and after <see cref="OnCreate"/> stops when <see cref="Component.IsDestroyed"/> is set.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static T? m_instance;

    /// <summary>The registered instance, or none; it never searches the scene.</summary>
    public static T? Instance => HasInstance ? m_instance : null;

    public static bool HasInstance => m_instance is { IsDestroyed: false };

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this))
        {
            m_instance = null;
        }
    }

    protected override void OnCreate()
    {
        if (HasInstance)
        {
            Runtime.DestroyImmediate(GameObject);
            return;
        }

        m_instance = (T)this;
    }
}
