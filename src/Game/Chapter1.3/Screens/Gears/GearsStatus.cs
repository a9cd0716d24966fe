using DarazaZavev.ContentCheck;
using Qorv.MiniGames;

namespace DarazaZavev;

/// <summary>
/// The gear panel's lamp pair: green once the green trigger has been raised, else red once the
/// red one has; each of the two quest events switches to its lamp at once, but once green the
/// lamp stays green.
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

    private bool green;

    public override void OnQuestEvent(string key)
    {
        if (key == greenTrigger)
        {
            Show(red: false);
        }
        else if (key == redTrigger && !green)
        {
            Show(red: true);
        }
    }

    protected override void OnEnable()
    {
        sceneVariables ??= Runtime.FindFirst<SceneVariables>();
        redLed.TurnOff();
        greenLed.TurnOff();
        green = sceneVariables?.IsTriggerRised(greenTrigger) == true;
        if (green)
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
        green = !red;
        redLed.Switch(red);
        greenLed.Switch(!red);
    }
}
