using DarazaZavev.ContentCheck;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// A thing lying on a screen that goes into the inventory when tapped, optionally only while
/// the player holds a given item, and is gone for good: the int 1 under its item key.
/// </summary>
public sealed class QuestItemCollectable : BasicItem
{
    public const int CollectedMark = 1;

    /// <summary>Scene data: the inventory item collected.</summary>
    [ItemKey]
    public string key = "";

    public bool usePointer;

    /// <summary>The item the player must hold, used up on collecting.</summary>
    [ItemKey]
    public string? pointerName;

    /// <summary>Scene data: event key posted when a tap comes without the item it needs, normally a tooltip ("tt." + text key).</summary>
    [PostsEvent]
    public string? tooltipText;

    public bool postEventOnCollect;

    [PostsEvent]
    public string? eventOnCollectKey;

    /// <summary>The two events below show and hide the item; not saved.</summary>
    public bool bUseEventBehaviour;

    [ListensForEvent]
    public string? eventEnableKey;

    [ListensForEvent]
    public string? eventDisableKey;

    public override void OnClick()
    {
        var inventory = Inventory.Inventory.Instance!;
        if (usePointer)
        {
            if (inventory.SelectedItemKey != pointerName)
            {
                Refuse(tooltipText);
                return;
            }

            inventory.ConsumeCurrentItem();
        }

        inventory.CollectItem(key);
        if (postEventOnCollect && !string.IsNullOrEmpty(eventOnCollectKey))
        {
            questScreen?.PostEvent(eventOnCollectKey);
        }

        GameObject.SetActive(false);
        if (questScreen != null)
        {
            Runtime.Prefs.SetInt(BuildPreferencesKey(questScreen.PreferencesKey), CollectedMark);
        }

        Runtime.Destroy(GameObject);
    }

    public override void OnQuestEvent(string key)
    {
        if (!bUseEventBehaviour)
        {
            return;
        }

        if (key == eventEnableKey)
        {
            GameObject.SetActive(true);
        }

        if (key == eventDisableKey)
        {
            GameObject.SetActive(false);
        }
    }

    public override void OnLoad(string key)
    {
        if (SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), 0, 0, CollectedMark, Log) == CollectedMark)
        {
            Runtime.Destroy(GameObject);
        }
    }
}
