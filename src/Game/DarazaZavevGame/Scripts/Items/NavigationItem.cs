using DarazaZavev.ContentCheck;
using Engine.Physics;
using Engine.Serialization;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// A spot that leads to another screen by its link key, on a tap or on an event. One that waits
/// for an unlock event keeps its tap area off until the event arrives, and remembers it.
/// </summary>
public sealed class NavigationItem : BasicItem
{
    /// <summary>Scene data: the key of a key link of the item's screen.</summary>
    [ScreenLinkTarget]
    public string targetScreenKey = "";

    public bool unlockEventNeeded;

    [ListensForEvent]
    public string unlockEvent = "";

    /// <summary>Scene data: the navigation component removes itself once used or unlocked.</summary>
    public bool destroyObject;

    /// <summary>Scene data: <see cref="navigateEvent"/> acts as a tap.</summary>
    public bool navigateOnEvent;

    [ListensForEvent]
    public string navigateEvent = "";

    private bool unlockEventRised;

    // Carried through save and load unchanged; nothing sets it.
    private bool pointerUsed;

    public override void OnClick()
    {
        questScreen?.SwitchToScreen(targetScreenKey);
        if (destroyObject)
        {
            Runtime.Destroy(this);
        }
    }

    public override void OnQuestEvent(string key)
    {
        if (unlockEventNeeded && key == unlockEvent)
        {
            unlockEventRised = true;
            if (!destroyObject)
            {
                EnableTapArea();
            }

            Save();
        }

        if (navigateOnEvent && key == navigateEvent)
        {
            OnClick();
        }
    }

    public override void OnSave(string key)
    {
        var data = new NavigationItemData { UnlockEventRised = unlockEventRised, UnlockPointerUsed = pointerUsed };
        Runtime.Prefs.SetString(BuildPreferencesKey(key), JsonRecords.ToJson(data));
    }

    public override void OnLoad(string key)
    {
        if (!SavedRecord.TryRead<NavigationItemData>(Runtime.Prefs, BuildPreferencesKey(key), Log, out var data))
        {
            pointerUsed = false;
            return;
        }

        pointerUsed = data.UnlockPointerUsed;
        if (!data.UnlockEventRised)
        {
            return;
        }

        unlockEventRised = true;
        if (destroyObject)
        {
            Runtime.Destroy(this);
        }
        else
        {
            EnableTapArea();
        }
    }

    private void EnableTapArea()
    {
        if (GetComponent<BoxCollider2D>() is { } area)
        {
            area.Enabled = true;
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
