using Simple.Events;

namespace Game.Tests.Support;

/// <summary>A bus listener with a chosen priority that journals what it receives.</summary>
public sealed class ProbeListener : BaseEventItem
{
    public List<string> journal = [];

    public int priority;

    /// <summary>Posted back to the bus when the key on the left arrives.</summary>
    public Dictionary<string, string> replies = [];

    public bool fail;

    public int setups;

    public override int GetPriority() => priority;

    public override void Setup(IEventSystem system)
    {
        setups++;
        base.Setup(system);
    }

    public override void OnEvent(EventData eventData)
    {
        journal.Add($"{Name}:{eventData.Key}");
        if (fail)
        {
            throw new InvalidOperationException("listener broke");
        }

        if (replies.TryGetValue(eventData.Key, out var reply))
        {
            PostEvent(new EventData(reply));
        }
    }
}
