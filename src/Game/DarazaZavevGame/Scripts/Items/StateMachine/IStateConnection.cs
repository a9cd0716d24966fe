namespace DarazaZavev;

/// <summary>A transition between states; the data model carries it, nothing evaluates one yet.</summary>
public interface IStateConnection
{
    enum Type
    {
        Event = 0,
        Interaction = 1,
        Continue = 2,
    }

    bool Active(IQuestItem item);
}
