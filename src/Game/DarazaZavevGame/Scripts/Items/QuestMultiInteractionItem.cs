using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// An object that goes forward through authored states (locked, opened, emptied ...): a state
/// advances by a tap with its pointer key, by its listened event, or by itself after its
/// animation. A lock, removed by an item or an event, holds it. Saved under its item key.
/// </summary>
public sealed class QuestMultiInteractionItem : BasicItem
{
    /// <summary>The pointer key of a state that any tap advances, the bare hand included.</summary>
    public const string AnyPointer = "*";

    /// <summary>How long an auto-transition waits for the triggered animation to start.</summary>
    public const float AnimatorStartDelay = 0.3f;

    public struct InteractionState
    {
        /// <summary>The held item that advances the state by tap; "*" any; empty none.</summary>
        [ItemKey(Inventory.Inventory.defaultPointerKey, AnyPointer)]
        public string? pointerKey;

        public string? animatorKey;

        /// <summary>Posted to the screen on entering the state.</summary>
        [PostsEvent]
        public string? eventKey;

        /// <summary>The quest event that advances the state.</summary>
        [ListensForEvent]
        public string? listenEventKey;

        public bool doLock;

        /// <summary>The state advances by itself once its animation has played.</summary>
        public bool autoTransition;

        public bool DoNotSave;

        public bool SwitchToNextOnEnable;

        public readonly bool IsCorrect => !string.IsNullOrEmpty(pointerKey);
    }

    public bool bLooped;

    /// <summary>Scene data, then state: while locked, taps only try to unlock and listened events wait.</summary>
    public bool bLocked;

    /// <summary>Scene data: event key posted when a tap is refused, normally a tooltip ("tt." + text key).</summary>
    [PostsEvent]
    public string? tooltipText;

    public bool useEventsForLock;

    [ListensForEvent]
    public string? unlockEventName;

    [ListensForEvent]
    public string? lockEventName;

    public bool usePointerForUnlock;

    [ItemKey]
    public string? unlockPointerName;

    /// <summary>Posted when the unlock item is used, and again on load while unlocked.</summary>
    [PostsEvent]
    public string? unlockPointerEventName;

    /// <summary>Scene data: receives the states' triggers; its playing state sets how long an auto-transition waits.</summary>
    public Animator? animator;

    public InteractionState[] interactionStates = [];

    // Set once the saved state is loaded: an enable before that (another item showing this one
    // while the screen loads) must not enter and save the authored state over the saved one.
    private bool bLoaded;
    private bool waitForAnimatorTransition;
    private float transitionTimestamp = -1f;

    public int currentStateId { get; private set; }

    public InteractionState currentState { get; private set; }

    public void SwitchToNextState() => SwitchToState(currentStateId + 1);

    /// <summary>Arms the timer as an auto-transition does, with its own first wait; bound to animation events.</summary>
    public void SetAutoTransitionAfter(float timeSeconds) => ArmTimer(timeSeconds);

    public override void OnClick()
    {
        base.OnClick();
        var held = HeldItem.Key;
        if (bLocked)
        {
            if (usePointerForUnlock && held == unlockPointerName)
            {
                bLocked = false;
                ShowSprite();
                HeldItem.ConsumeThroughPanel();
                PostIfAny(unlockPointerEventName);
                Save();
            }
            else if (!currentState.doLock)
            {
                // A state that locks the item is where it ends (a drawer left open): no refusal there.
                Refuse(tooltipText);
            }

            return;
        }

        // A state no tap advances (a pulled chain springing back, a lid waiting for an event)
        // answers a tap as a refusal.
        if (currentState.IsCorrect && (currentState.pointerKey == AnyPointer || currentState.pointerKey == held))
        {
            if (currentState.pointerKey != AnyPointer)
            {
                HeldItem.ConsumeThroughPanel();
            }

            SwitchToNextState();
        }
        else
        {
            Refuse(tooltipText);
        }
    }

    public override void OnQuestEvent(string key)
    {
        if (useEventsForLock)
        {
            if (key == unlockEventName)
            {
                bLocked = false;
            }

            if (key == lockEventName)
            {
                bLocked = true;
            }
        }

        if (!bLocked && !string.IsNullOrEmpty(currentState.listenEventKey) && currentState.listenEventKey == key)
        {
            SwitchToNextState();
        }
    }

    public override void OnLoad(string key)
    {
        var itemKey = BuildPreferencesKey(key);
        if (SavedRecord.TryRead<MultiInteractionItemData>(Runtime.Prefs, itemKey, Log, out var data))
        {
            if (data.stateId < 0 || data.stateId >= Math.Max(interactionStates.Length, 1))
            {
                SavedValue.Refuse(Log, itemKey, $"state {data.stateId} is not one of its {interactionStates.Length} states");
            }
            else
            {
                currentStateId = data.stateId;
                bLocked = data.isLocked;
            }
        }

        if (!bLocked && usePointerForUnlock)
        {
            ShowSprite();
            PostIfAny(unlockPointerEventName);
        }

        bLoaded = true;
        SwitchToState(currentStateId);
    }

    public override void OnSave(string key)
    {
        if (currentState.DoNotSave)
        {
            return;
        }

        var data = new MultiInteractionItemData { stateId = currentStateId, isLocked = bLocked };
        Runtime.Prefs.SetString(BuildPreferencesKey(key), JsonRecords.ToJson(data));
    }

    protected override void OnEnable()
    {
        if (!bLoaded)
        {
            return;
        }

        SwitchToState(currentStateId);
        if (currentState.SwitchToNextOnEnable)
        {
            SwitchToNextState();
        }
    }

    // Real time, so the wait for an animation does not stretch with the game's time scale.
    protected override void Update()
    {
        if (transitionTimestamp <= 0f || Time.RealTimeSinceStartup <= transitionTimestamp)
        {
            return;
        }

        if (waitForAnimatorTransition)
        {
            waitForAnimatorTransition = false;
            transitionTimestamp = Time.RealTimeSinceStartup + (animator?.CurrentStateLength ?? 0f);
            return;
        }

        transitionTimestamp = -1f;
        SwitchToNextState();
    }

    private void SwitchToState(int id)
    {
        var count = interactionStates.Length;
        if (id == count && bLooped)
        {
            id = 0;
        }

        if (id >= 0 && id < count)
        {
            currentStateId = id;
            currentState = interactionStates[id];
            if (!string.IsNullOrEmpty(currentState.animatorKey))
            {
                animator?.SetTrigger(currentState.animatorKey);
            }

            PostIfAny(currentState.eventKey);
            if (currentState.doLock)
            {
                bLocked = true;
            }

            if (currentState.autoTransition)
            {
                ArmTimer(AnimatorStartDelay);
            }
        }

        Save();
    }

    private void ArmTimer(float firstWait)
    {
        waitForAnimatorTransition = true;
        transitionTimestamp = Time.RealTimeSinceStartup + firstWait;
    }

    // A locked item may be drawn hidden until its unlock item is used on it.
    private void ShowSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } display)
        {
            display.Enabled = true;
        }
    }

    private void PostIfAny(string? eventKey)
    {
        if (!string.IsNullOrEmpty(eventKey))
        {
            questScreen?.PostEvent(eventKey);
        }
    }

    private void Save()
    {
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }
    }
}
