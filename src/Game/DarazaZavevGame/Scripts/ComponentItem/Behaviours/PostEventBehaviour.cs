using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing posts a quest event, to the item's screen or, with its "global." prefix, to every screen.</summary>
public sealed class PostEventBehaviour : Component, IItemBehaviour
{
    [PostsEvent]
    public string eventKey = "";

    public bool global;

    /// <summary>Post again each time a fired item is loaded.</summary>
    public bool load;

    public void Proceed(IQuestItem item)
    {
        if (global)
        {
            item.questScreen?.PostEventGlobal(eventKey);
        }
        else
        {
            item.questScreen?.PostEvent(eventKey);
        }
    }

    public void Load(IQuestItem item)
    {
        if (load)
        {
            Proceed(item);
        }
    }
}
