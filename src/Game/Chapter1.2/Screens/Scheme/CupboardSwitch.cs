/*
 * Joins two conditions, fed by quest events, into one power state. OnQuestEvent sets the matching
 * flag, saves both flags, then posts the resulting state globally. OnLoad restores the flags but
 * posts nothing.
 */
using DarazaZavev.ContentCheck;
using Engine.Serialization;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The glass cupboard's power: on only when the fuse panel is mended and the key switch is
/// turned on. Each change tells every screen whether the power is on.
/// </summary>
public sealed class CupboardSwitch : BasicItem
{
    public struct SwitchData
    {
        public bool shemeWin;

        public bool keyOn;

        public readonly bool On => shemeWin && keyOn;
    }

    [ListensForEvent]
    public string eventKeyEnable = "";

    [ListensForEvent]
    public string eventKeyOn = "";

    [ListensForEvent]
    public string eventKeyOff = "";

    [PostsEvent]
    public string eventKeyTurnOn = "";

    [PostsEvent]
    public string eventKeyTurnOff = "";

    public SwitchData data;

    public override void OnQuestEvent(string key)
    {
        if (key == eventKeyEnable)
        {
            // No event clears this flag, so after it is set the key alone switches the power.
            data.shemeWin = true;
        }
        else if (key == eventKeyOn)
        {
            data.keyOn = true;
        }
        else if (key == eventKeyOff)
        {
            data.keyOn = false;
        }
        else
        {
            // Other events must stop here, or each would save and post the state again.
            return;
        }

        if (questScreen != null)
        {
            OnSave(questScreen.PreferencesKey);
        }

        // Posts even when the power stays the same: turning the key on before the panel is mended
        // posts the off event.
        questScreen?.PostEventGlobal(data.On ? eventKeyTurnOn : eventKeyTurnOff);
    }

    public override void OnSave(string key) => Runtime.Prefs.SetString(BuildPreferencesKey(key), JsonRecords.ToJson(data));

    public override void OnLoad(string key)
    {
        // Without a readable record the current flags stay.
        if (SavedRecord.TryRead<SwitchData>(Runtime.Prefs, BuildPreferencesKey(key), Log, out var saved))
        {
            data = saved;
        }
    }
}
