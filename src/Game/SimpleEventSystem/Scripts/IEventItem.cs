namespace Simple.Events;

public interface IEventItem
{
    void Setup(IEventSystem eventSystem);

    void OnEvent(EventData eventData);

    void PostEvent(EventData eventData);

    /// <summary>Listeners with a higher priority are called earlier.</summary>
    int GetPriority();
}
