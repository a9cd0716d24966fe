using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The restroom toilet: a flush runs and returns to rest by itself; a tissue put in while it
/// rests blocks it, and two more flushes flood it, which posts the final event once.
/// </summary>
public sealed class Toilet : BasicItem
{
    /// <summary>How far through the flush animation the toilet is back at rest.</summary>
    public const float FlushEnd = 0.95f;

    public enum State
    {
        Idle = 0,
        Flush = 1,
        Tissue = 2,
        TissueWater = 3,
        TissueWater1 = 4,
    }

    [ListensForEvent]
    public string flushEventKey = "";

    [ItemKey]
    public string tissuePointerKey = "";

    [PostsEvent]
    public string finalEventKey = "";

    public Animator? animator;

    public State currentState;

    public bool bSetupDone;

    public override void OnSetup() => bSetupDone = true;

    public override void OnQuestEvent(string key)
    {
        if (key != flushEventKey)
        {
            return;
        }

        switch (currentState)
        {
            case State.Idle:
                SetState(State.Flush);
                break;
            case State.Tissue:
                SetState(State.TissueWater);
                break;
            case State.TissueWater:
                SetState(State.TissueWater1);
                questScreen?.PostEvent(finalEventKey);
                break;
        }
    }

    public override void OnClick()
    {
        var inventory = Inventory.Inventory.Instance;
        if (currentState != State.Idle || inventory == null || inventory.SelectedItemKey != tissuePointerKey)
        {
            Refuse();
            return;
        }

        currentState = State.Tissue;
        inventory.ConsumeCurrentItem();
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }

        ShowState();
    }

    public override void OnSave(string key) => Runtime.Prefs.SetInt(BuildPreferencesKey(key), (int)currentState);

    public override void OnLoad(string key)
    {
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.Idle, (int)State.Idle, (int)State.TissueWater1, Log);
        ShowState();
    }

    protected override void OnEnable()
    {
        if (bSetupDone)
        {
            ShowState();
        }
    }

    protected override void LateUpdate()
    {
        // Only the flush's own animation counts: right after the trigger the animator still
        // stands in the resting state, long past its end.
        if (currentState == State.Flush && animator != null && animator.IsInState(StateName(State.Flush)) && animator.CurrentStateNormalizedTime > FlushEnd)
        {
            SetState(State.Idle);
        }
    }

    private void SetState(State state)
    {
        currentState = state;
        ShowState();
    }

    private static string StateName(State state) => $"state{(int)state}";

    private void ShowState() => animator?.SetTrigger(StateName(currentState));
}
