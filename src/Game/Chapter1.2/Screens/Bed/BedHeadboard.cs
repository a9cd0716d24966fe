using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The headboard held by two screws: each screw taken out tilts it one step further, until it
/// lies on the floor. The two screws are not told apart.
/// </summary>
public sealed class BedHeadboard : BasicItem
{
    public enum State
    {
        Idle = 0,
        OneScrew = 1,
        NoScrews = 2,
    }

    [ListensForEvent]
    public string screwLeftEventKey = "";

    [ListensForEvent]
    public string screwRightEventKey = "";

    public Animator? animator;

    public State currentState;

    public bool bSetupDone;

    public override void OnSetup() => bSetupDone = true;

    public override void OnQuestEvent(string key)
    {
        if ((key == screwLeftEventKey || key == screwRightEventKey) && currentState != State.NoScrews)
        {
            currentState++;
            ShowState();
        }
    }

    public override void OnSave(string key) => Runtime.Prefs.SetInt(BuildPreferencesKey(key), (int)currentState);

    public override void OnLoad(string key)
    {
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.Idle, (int)State.Idle, (int)State.NoScrews, Log);
        ShowState();
    }

    protected override void OnEnable()
    {
        if (bSetupDone)
        {
            ShowState();
        }
    }

    private void ShowState() => animator?.SetTrigger($"state{(int)currentState}");
}
