using DarazaZavev.ContentCheck;

namespace DarazaZavev;

/// <summary>Posts one global event once every key of a set has been raised in the scene.</summary>
public sealed class VariablesAggregator : BasicItem
{
    [ListensForEvent]
    public string[] variables = [];

    /// <summary>Must begin with "global."; a key without the prefix posts nothing.</summary>
    [PostsEvent]
    public string resultVariable = "";

    private SceneVariables? _sceneVariables;

    public override void OnQuestEvent(string key)
    {
        if (variables.Contains(key))
        {
            CheckVariables();
        }
    }

    protected override void OnEnable() => CheckVariables();

    private void CheckVariables()
    {
        _sceneVariables ??= Runtime.FindFirst<SceneVariables>();
        if (questScreen != null && _sceneVariables != null && _sceneVariables.IsTriggersRised(variables))
        {
            questScreen.PostEventGlobal(resultVariable);
        }
    }
}
