using DarazaZavev.ContentCheck;
using Engine.Physics;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The window sill where a bait for flies is put: the hamster (who only eats the flies) or the
/// muck (which gives a fly). A bait's end event counts only while that bait lies there, so an
/// end event posted again by a reload gives no second fly and moves no item twice.
/// </summary>
[PostsEvent(HamsterMountedEvent)]
public sealed class FlyesFood : BasicItem
{
    public const string HamsterMountedEvent = "global.hamster.mounted";

    public enum State
    {
        Empty = 0,
        Muck = 1,
        Hamster = 2,
    }

    [ItemKey]
    public string hamsterPointerKey = "";

    [ItemKey]
    public string muckPointerKey = "";

    [PostsEvent]
    public string flyesEventKey = "";

    /// <summary>The spot's tap area: enabled only while the sill is empty.</summary>
    public BoxCollider2D? targetCollider;

    [ListensForEvent]
    public string hamsterEndKey = "";

    [ListensForEvent]
    public string muckEndKey = "";

    public QuestMultiInteractionItem hamster = null!;

    public QuestMultiInteractionItem muck = null!;

    [ItemKey]
    public string flyItemKey = "";

    public State currentState;

    public bool bSetupDone;

    public override void OnSetup() => bSetupDone = true;

    public override void OnClick()
    {
        var inventory = Inventory.Inventory.Instance;
        var held = inventory?.SelectedItemKey;
        var bait = held == hamsterPointerKey ? State.Hamster : held == muckPointerKey ? State.Muck : State.Empty;
        if (currentState != State.Empty || bait == State.Empty)
        {
            Refuse();
            return;
        }

        inventory!.ConsumeCurrentItem();
        SetState(bait);
        questScreen?.PostEvent(flyesEventKey);
        if (bait == State.Hamster)
        {
            questScreen?.PostEventGlobal(HamsterMountedEvent);
        }
    }

    public override void OnQuestEvent(string key)
    {
        if (key == muckEndKey && currentState == State.Muck)
        {
            Inventory.Inventory.Instance?.CollectItem(flyItemKey);
            muck.SwitchToNextState();
            SetState(State.Empty);
        }
        else if (key == hamsterEndKey && currentState == State.Hamster)
        {
            hamster.SwitchToNextState();
            SetState(State.Empty);
        }
    }

    public override void OnSave(string key) => Runtime.Prefs.SetInt(BuildPreferencesKey(key), (int)currentState);

    public override void OnLoad(string key)
    {
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.Empty, (int)State.Empty, (int)State.Hamster, Log);
        UpdateAppearance();
    }

    public void UpdateAppearance()
    {
        ShowBait(muck, currentState == State.Muck);
        ShowBait(hamster, currentState == State.Hamster);
        if (targetCollider != null)
        {
            targetCollider.Enabled = currentState == State.Empty;
        }
    }

    private static void ShowBait(QuestMultiInteractionItem bait, bool shown)
    {
        bait.GameObject.SetActive(shown);
        bait.bLocked = !shown;
    }

    // Saved at once, with the inventory, so a crash between the two never loses or doubles a bait.
    private void SetState(State state)
    {
        currentState = state;
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }

        UpdateAppearance();
    }
}
