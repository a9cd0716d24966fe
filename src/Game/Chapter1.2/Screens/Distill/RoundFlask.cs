using System.Globalization;
using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The still's boiling flask: a broken one is cleared, a new one put in the holder and charged
/// with the two reagents; the distillation then drains it by thirds, back to an empty flask.
/// It announces a flask in the holder, and liquid in it, at every load and every change.
/// </summary>
public sealed class RoundFlask : BasicItem
{
    public enum State
    {
        Broken = 0,
        NoFlask = 1,
        Lamp = 2,
        Reagent1 = 3,
        Reagent2 = 4,
        Full = 5,
        Fill2of3 = 6,
        Fill1of3 = 7,
    }

    [PostsEvent]
    public string hasFlaskEventKey = "";

    [PostsEvent]
    public string hasLiquidEventKey = "";

    [ItemKey]
    public string lampPointerKey = "";

    [ItemKey]
    public string reagent1PointerKey = "";

    [ItemKey]
    public string reagent2PointerKey = "";

    [ListensForEvent]
    public string eventKey2of3 = "";

    [ListensForEvent]
    public string eventKey1of3 = "";

    [ListensForEvent]
    public string eventKeyEmpty = "";

    public Animator? animator;

    public State currentState;

    public bool bSetupDone;

    public override void OnSetup() => bSetupDone = true;

    /// <summary>What a tap holding <paramref name="held"/> makes of a flask in <paramref name="state"/>; the same state when it takes nothing.</summary>
    public State AfterTap(State state, string held) => state switch
    {
        State.Broken => State.NoFlask,
        State.NoFlask when held == lampPointerKey => State.Lamp,
        State.Lamp when held == reagent1PointerKey => State.Reagent1,
        State.Lamp when held == reagent2PointerKey => State.Reagent2,
        State.Reagent1 or State.Reagent2 when held == reagent1PointerKey || held == reagent2PointerKey => State.Full,
        _ => state,
    };

    /// <summary>What a drain event makes of a flask in <paramref name="state"/>; the same state for any other key or order.</summary>
    public State AfterEvent(State state, string key) => state switch
    {
        State.Full when key == eventKey2of3 => State.Fill2of3,
        State.Fill2of3 when key == eventKey1of3 => State.Fill1of3,
        State.Fill1of3 when key == eventKeyEmpty => State.Lamp,
        _ => state,
    };

    public override void OnClick()
    {
        var held = HeldItem.Key;
        var next = AfterTap(currentState, held);
        if (next == currentState)
        {
            Refuse();
            return;
        }

        if (currentState != State.Broken)
        {
            HeldItem.ConsumeThroughPanel();
        }

        SetState(next);
    }

    public override void OnQuestEvent(string key)
    {
        var next = AfterEvent(currentState, key);
        if (next != currentState)
        {
            SetState(next);
        }
    }

    public override void OnSave(string key) => Runtime.Prefs.SetInt(BuildPreferencesKey(key), (int)currentState);

    public override void OnLoad(string key)
    {
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.Broken, (int)State.Broken, (int)State.Fill1of3, Log);
        PlayState();
    }

    /// <summary>Shows the state and announces what the holder holds.</summary>
    public void PlayState()
    {
        animator?.SetTrigger("state" + ((int)currentState).ToString(CultureInfo.InvariantCulture));
        if (currentState >= State.Lamp)
        {
            questScreen?.PostEvent(hasFlaskEventKey);
        }

        if (currentState is State.Full or State.Fill2of3 or State.Fill1of3)
        {
            questScreen?.PostEvent(hasLiquidEventKey);
        }
    }

    protected override void OnEnable()
    {
        if (bSetupDone)
        {
            PlayState();
        }
    }

    // Saved before it is shown, so a crash in between never loses a consumed item's effect.
    private void SetState(State state)
    {
        currentState = state;
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }

        PlayState();
    }
}
