using DarazaZavev.ContentCheck;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The plate over the laser board: it comes off once two screws are out, and then tells every
/// screen. It counts screw events, not particular screws, and stores the count at each one, so
/// a crash between the two screws keeps the first.
/// </summary>
[PostsEvent(RemovedEvent)]
public sealed class LaserCover : BasicItem
{
    public const string RemovedEvent = "global.laser.cover.removed";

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

    /// <summary>Scene data: posted when the plate itself is tapped, normally a tooltip ("tt." + text key).</summary>
    [PostsEvent]
    public string? tooltipText;

    public State currentState;

    private bool setupDone;

    public override void OnSetup() => setupDone = true;

    /// <summary>The plate does not move under the hand: it shakes and says what it needs.</summary>
    public override void OnClick() => Refuse(tooltipText);

    public override void OnQuestEvent(string key)
    {
        if (currentState >= State.NoScrews || key.Length == 0 || (key != screwLeftEventKey && key != screwRightEventKey))
        {
            return;
        }

        currentState++;
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }

        PlayAnimationByState();
    }

    public override void OnSave(string key) => Runtime.Prefs.SetInt(BuildPreferencesKey(key), (int)currentState);

    /// <summary>A removed plate stays removed and tells every screen again at each load.</summary>
    public override void OnLoad(string key)
    {
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.Idle, (int)State.Idle, (int)State.NoScrews, Log);
        PlayAnimationByState();
    }

    public void PlayAnimationByState()
    {
        if (currentState != State.NoScrews)
        {
            return;
        }

        // Straight to every screen, since this runs at load too, while the screen may be hidden.
        questScreen?.PostEventGlobal(RemovedEvent);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (setupDone)
        {
            PlayAnimationByState();
        }
    }
}
