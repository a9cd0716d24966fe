using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Fires its item each time its screen is shown while a scene variable is raised.</summary>
public sealed class VariableTrigger : Component, IItemTrigger
{
    [ListensForEvent]
    public string triggerKey = "";

    private SceneVariables? sceneVariables;

    public bool ProceedEnable(IQuestItem item)
    {
        sceneVariables ??= Runtime.FindFirst<SceneVariables>();
        return sceneVariables != null && sceneVariables.IsTriggerRised(triggerKey);
    }

    public bool ProceedClick(IQuestItem item) => false;

    public bool ProceedEvent(IQuestItem item, string eventKey) =>
        eventKey == QuestScreen.ShowEvent && ProceedEnable(item);
}
