/*
 * Holds just the kind of a transition, Event unless set.
 */
namespace DarazaZavev;

public sealed class StateConnection
{
    public IStateConnection.Type Type;
}
