using DarazaZavev.ContentCheck;
using Qorv.MiniGames;

namespace DarazaZavev;

/// <summary>
/// The gear panel's lamp pair: green once the green trigger has been raised, else red once the
/// red one has; each of the two quest events switches to its lamp at once.
/// </summary>
public sealed class GearsStatus : BasicItem
{
    /// <summary>A scene variable and the quest event of the same name.</summary>
    [ListensForEvent]
    public string redTrigger = "";

    [ListensForEvent]
    public string greenTrigger = "";

    public Led greenLed = null!;

    public Led redLed = null!;

    /// <summary>The scene's variables; found at run time when unset.</summary>
    public SceneVariables? sceneVariables;

    public override void OnQuestEvent(string key)
    {
        if (key == redTrigger)
        {
            Show(red: true);
        }
        else if (key == greenTrigger)
        {
            Show(red: false);
        }
    }

    protected override void OnEnable()
    {
        sceneVariables ??= Runtime.FindFirst<SceneVariables>();
        redLed.TurnOff();
        greenLed.TurnOff();
        if (sceneVariables?.IsTriggerRised(greenTrigger) == true)
        {
            greenLed.TurnOn();
        }
        else if (sceneVariables?.IsTriggerRised(redTrigger) == true)
        {
            redLed.TurnOn();
        }
    }

    private void Show(bool red)
    {
        redLed.Switch(red);
        greenLed.Switch(!red);
    }
}
