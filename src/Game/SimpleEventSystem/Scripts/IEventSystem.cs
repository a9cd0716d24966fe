/*
 * Contract through which event items register as listeners and post events.
 */
namespace Simple.Events;

public interface IEventSystem
{
    void PostEvent(string key);

    void PostEvent(EventData eventData);

    void AddListener(IEventItem item);
}
