using Engine.Core;

namespace Simple.Events;

/// <summary>
/// The scene's event bus. Posted events are collected and handed to every listener once per
/// frame, after all updates, in posting order; listeners are called by descending priority.
/// </summary>
public sealed class BasicEventSystem : Component, IEventSystem
{
    private readonly List<IEventItem?> eventItems = [];
    private readonly List<EventData> postponedEvents = [];

    public void PostEvent(string key) => PostEvent(new EventData(key));

    public void PostEvent(EventData eventData) => postponedEvents.Add(eventData);

    public void AddListener(IEventItem item)
    {
        if (Register(item))
        {
            SortByPriority();
        }
    }

    protected override void OnCreate()
    {
        foreach (var item in Runtime.FindAll<IEventItem>(includeInactive: true))
        {
            Register(item);
        }

        SortByPriority();
    }

    protected override void LateUpdate()
    {
        if (postponedEvents.Count == 0)
        {
            return;
        }

        eventItems.RemoveAll(IsGone);
        var batch = postponedEvents.ToArray();
        postponedEvents.Clear();
        Log.Info($"Events count: {batch.Length}");
        var listeners = eventItems.ToArray();
        foreach (var eventData in batch)
        {
            foreach (var item in listeners)
            {
                if (item != null && !IsGone(item))
                {
                    Deliver(item, eventData);
                }
            }
        }
    }

    private bool Register(IEventItem item)
    {
        if (eventItems.Contains(item))
        {
            return false;
        }

        item.Setup(this);
        eventItems.Add(item);
        return true;
    }

    // Stable, so listeners of one priority hear in the order they were found.
    private void SortByPriority()
    {
        var sorted = eventItems.Order(Comparer<IEventItem?>.Create(ComparePriority)).ToList();
        eventItems.Clear();
        eventItems.AddRange(sorted);
    }

    // One failing listener is logged; the rest of the batch is still served.
    private void Deliver(IEventItem item, EventData eventData)
    {
        try
        {
            item.OnEvent(eventData);
        }
        catch (Exception e)
        {
            Runtime.Failures.Report($"{item} on event {eventData.Key}", e);
        }
    }

    private static bool IsGone(IEventItem? item) => item is Component { IsDestroyed: true };

    private static int ComparePriority(IEventItem? a, IEventItem? b) => (a, b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => b.GetPriority().CompareTo(a.GetPriority()),
    };
}
