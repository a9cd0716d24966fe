namespace DarazaZavev;

public interface IState
{
    IQuestItem? QuestItem { get; set; }

    IStateConnection? StateConnection { get; set; }

    /// <summary>The state's parameters; writing them lets the state read what it needs.</summary>
    Dictionary<string, object?> Payload { get; set; }

    void Enter();

    void Do(string key);

    void Exit();
}
