using Engine.Core;

namespace Simple.Events;

/// <summary>A listener of the scene's event bus; it attaches itself when it becomes active.</summary>
public class BaseEventItem : Component, IEventItem
{
    /// <summary>The system this listener is attached to; none until attached.</summary>
    protected IEventSystem? eventSystem;

    public virtual void OnEvent(EventData eventData)
    {
    }

    public virtual void PostEvent(EventData eventData)
    {
        if (eventSystem == null)
        {
            ManualSetup();
        }

        eventSystem?.PostEvent(eventData);
    }

    public virtual void Setup(IEventSystem system) => eventSystem = system;

    /// <summary>Attaches to the first active event system of the scene, when there is one.</summary>
    public virtual void ManualSetup()
    {
        eventSystem = Runtime.FindFirst<IEventSystem>();
        eventSystem?.AddListener(this);
    }

    public virtual int GetPriority() => 0;

    protected override void OnEnable()
    {
        if (eventSystem == null)
        {
            ManualSetup();
        }
    }
}
