using DarazaZavev;
using DarazaZavev.ContentCheck;
using DialogueSystem.Data;

namespace DialogueSystem;

/// <summary>A quest item that opens its conversation when it becomes active or when its quest event arrives.</summary>
public sealed class RiseDialog : BasicItem
{
    public DialogueContainer? dialogData;

    /// <summary>Whether the event opens the conversation only while the item's object is active.</summary>
    public bool riseOnlyIfActive;

    public bool riseOnEnable;

    public bool riseOnEvent;

    [ListensForEvent]
    public string eventKey = "";

    public override void OnQuestEvent(string key)
    {
        if ((!riseOnlyIfActive || GameObject.ActiveInHierarchy) && riseOnEvent && key == eventKey)
        {
            Rise();
        }
    }

    protected override void OnEnable()
    {
        if (riseOnEnable)
        {
            Rise();
        }
    }

    private void Rise()
    {
        if (dialogData == null)
        {
            Log.Warning($"RiseDialog: {Name} has no conversation to open.");
            return;
        }

        if (DialogCanvas.Instance is not { } canvas)
        {
            Log.Warning($"RiseDialog: the scene has no DialogCanvas; {Name} cannot open its conversation.");
            return;
        }

        canvas.ShowDialog(dialogData);
    }
}
