/*
 * Gives states empty hooks to override and a payload whose setter stores the dictionary before
 * calling ParsePayloadOnSetup, so that an override can already read Payload; changing entries
 * afterwards triggers no new parse.
 */
namespace DarazaZavev;

public class BaseState : IState
{
    private Dictionary<string, object?> payload = [];

    public virtual IQuestItem? QuestItem { get; set; }

    public virtual IStateConnection? StateConnection { get; set; }

    public virtual Dictionary<string, object?> Payload
    {
        get => payload;
        set
        {
            payload = value;
            ParsePayloadOnSetup();
        }
    }

    public virtual void Enter()
    {
    }

    public virtual void Do(string key)
    {
    }

    public virtual void Exit()
    {
    }

    protected virtual void ParsePayloadOnSetup()
    {
    }
}
