using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Serialization;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The storage room's ceiling lamp: lit while it is in place and switched on; the lit lamp is
/// too hot to take out, the dark one can be taken and put back as an inventory item. A new
/// game starts with the lamp in place and lit.
/// </summary>
[PostsEvent(CollectedEvent)]
public sealed class StorageRoomLamp : BasicItem
{
    /// <summary>Posted to every screen, as "lamp.collected", when the lamp is taken out.</summary>
    public const string CollectedEvent = "global.lamp.collected";

    public struct LampData
    {
        public bool lampInstalled;

        public bool lightOn;

        public readonly bool On => lampInstalled && lightOn;
    }

    [ListensForEvent]
    public string eventKeyOn = "";

    [ListensForEvent]
    public string eventKeyOff = "";

    [ItemKey]
    public string lampItemKey = "";

    [PostsEvent]
    public string tooHotEventKey = "";

    /// <summary>Scene data: the bulb, shown while it is in place.</summary>
    public GameObject lamp = null!;

    public GameObject[] lightOnObjects = [];

    public GameObject[] lightOffObjects = [];

    public LampData data = new() { lampInstalled = true, lightOn = true };

    public override void OnQuestEvent(string key)
    {
        if (key == eventKeyOn)
        {
            LightOn();
        }
        else if (key == eventKeyOff)
        {
            LightOff();
        }
    }

    public override void OnClick()
    {
        if (data.On)
        {
            questScreen?.PostEvent(tooHotEventKey);
        }
        else if (data.lampInstalled)
        {
            RemoveLamp();
        }
        else if (HeldItem.Key == lampItemKey)
        {
            InstallLamp();
        }
        else
        {
            Refuse();
        }
    }

    public void RemoveLamp()
    {
        Inventory.Inventory.Instance?.CollectItem(lampItemKey);
        data.lampInstalled = false;
        Save();
        questScreen?.PostEventGlobal(CollectedEvent);
        UpdateAppearance();
    }

    public void InstallLamp()
    {
        HeldItem.ConsumeThroughPanel();
        data.lampInstalled = true;
        Save();
        UpdateAppearance();
    }

    public void LightOn()
    {
        data.lightOn = true;
        Save();
        UpdateAppearance();
    }

    public void LightOff()
    {
        data.lightOn = false;
        Save();
        UpdateAppearance();
    }

    public void UpdateAppearance()
    {
        lamp.SetActive(data.lampInstalled);
        SwitchObjects(lightOnObjects, data.On);
        SwitchObjects(lightOffObjects, !data.On);
    }

    public static void SwitchObjects(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }

    public override void OnSave(string key) => Runtime.Prefs.SetString(BuildPreferencesKey(key), JsonRecords.ToJson(data));

    public override void OnLoad(string key)
    {
        data = SavedRecord.TryRead<LampData>(Runtime.Prefs, BuildPreferencesKey(key), Log, out var saved)
            ? saved
            : new LampData { lampInstalled = true, lightOn = true };

        UpdateAppearance();
    }

    // Saved at once with the inventory's change, so a crash between them never doubles or loses the lamp.
    private void Save()
    {
        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }
    }
}
