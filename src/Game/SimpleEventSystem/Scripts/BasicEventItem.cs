using Engine.Events;

namespace Simple.Events;

/// <summary>A listener that re-raises every event it receives through scene-wired lists.</summary>
public sealed class BasicEventItem : BaseEventItem
{
    public CallbackList<string> EventReceived = new();

    /// <summary>Raised after <see cref="EventReceived"/> with the whole event: its key and its payload.</summary>
    public CallbackList<EventData> EventReceivedWithPayload = new();

    public override void OnEvent(EventData eventData)
    {
        EventReceived.Invoke(eventData.Key);
        EventReceivedWithPayload.Invoke(eventData);
    }

    /// <summary>Bound to buttons and animations in scene data.</summary>
    [ContentCallable]
    public void PostEvent(string key) => PostEvent(new EventData(key));
}
