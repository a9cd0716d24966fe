using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Events;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The restroom toilet: a flush runs and returns to rest by itself; a tissue put in while it
/// rests blocks it, and two more flushes flood it, which posts the final event once. Its rule
/// is <see cref="After"/>; <see cref="ToiletCheck"/> checks its wiring.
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

    /// <summary>What can happen to the toilet: the tissue put in, a flush, a flush running out.</summary>
    public enum Move
    {
        Tissue,
        Flush,
        FlushEnds,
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

    /// <summary>The state a move leaves the toilet in; none when the move changes nothing (a flush during a flush, a tissue in a used toilet).</summary>
    public static State? After(State state, Move move) => (state, move) switch
    {
        (State.Idle, Move.Tissue) => State.Tissue,
        (State.Idle, Move.Flush) => State.Flush,
        (State.Flush, Move.FlushEnds) => State.Idle,
        (State.Tissue, Move.Flush) => State.TissueWater,
        (State.TissueWater, Move.Flush) => State.TissueWater1,
        _ => null,
    };

    public override void OnSetup() => bSetupDone = true;

    public override void OnQuestEvent(string key)
    {
        if (key != flushEventKey || After(currentState, Move.Flush) is not { } next)
        {
            return;
        }

        SetState(next);
        if (next == State.TissueWater1)
        {
            questScreen?.PostEvent(finalEventKey);
        }
    }

    public override void OnClick()
    {
        var inventory = Inventory.Inventory.Instance;
        if (inventory == null || inventory.SelectedItemKey != tissuePointerKey || After(currentState, Move.Tissue) == null)
        {
            Refuse();
            return;
        }

        inventory.ConsumeCurrentItem();
        PutTissue();
    }

    /// <summary>Puts a tissue in while the toilet rests, else rattles it; for a tissue that is not held (the gallery's roll).</summary>
    [ContentCallable]
    public void PutTissue()
    {
        if (After(currentState, Move.Tissue) is not { } next)
        {
            Refuse();
            return;
        }

        SetState(next);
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
            SetState(After(State.Flush, Move.FlushEnds)!.Value);
        }
    }

    // Saved at once, so a crash right after a flood does not bring the soldier out of a dry toilet.
    private void SetState(State state)
    {
        currentState = state;
        ShowState();
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }
    }

    /// <summary>The animator trigger and state that show a toilet state.</summary>
    public static string StateName(State state) => $"state{(int)state}";

    private void ShowState() => animator?.SetTrigger(StateName(currentState));
}
