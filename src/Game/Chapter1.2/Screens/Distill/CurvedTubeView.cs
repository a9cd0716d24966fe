using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>
/// The still's bent tube as a quest item: fitted with the tube item once both flasks stand
/// ready, and from then on shown, and announced at every load. Its own object stays switched
/// off until it is fitted, so the tap reaches it from another object (a spot bound to
/// <see cref="OnClick"/>), whose rattle answers a tap that fits nothing.
/// </summary>
public sealed class CurvedTubeView : Component, IQuestItem
{
    public const int Fitted = 1;

    [ItemKey]
    public string pointerKey = "";

    [ListensForEvent]
    public string flask1ReadyEvent = "";

    [ListensForEvent]
    public string flask2ReadyEvent = "";

    [PostsEvent]
    public string readyEvent = "";

    /// <summary>Scene data: shakes when a tap fits nothing; the spot's own rattle, usually.</summary>
    public Rattle? refusedRattle;

    public bool flask1Ready;

    public bool flask2Ready;

    public QuestScreen? questScreen { get; set; }

    public bool IsFitted => GameObject.ActiveSelf;

    public void Setup(QuestScreen screen) => questScreen = screen;

    public void OnQuestEvent(string key)
    {
        if (key == flask1ReadyEvent)
        {
            flask1Ready = true;
        }
        else if (key == flask2ReadyEvent)
        {
            flask2Ready = true;
        }
    }

    /// <summary>A tap on the tube's spot: fits the held tube when both flasks stand ready; anything else only rattles.</summary>
    [ContentCallable]
    public void OnClick()
    {
        if (IsFitted || !flask1Ready || !flask2Ready || HeldItem.Key != pointerKey)
        {
            refusedRattle?.Play();
            return;
        }

        HeldItem.ConsumeThroughPanel();
        GameObject.SetActive(true);
        if (questScreen != null)
        {
            Runtime.Prefs.SetInt(ItemKey(questScreen.PreferencesKey), Fitted);
        }

        questScreen?.PostEvent(readyEvent);
    }

    public void OnSave(string key)
    {
    }

    public void OnLoad(string key)
    {
        if (Engine.Storage.SavedValue.ReadInt(Runtime.Prefs, ItemKey(key), 0, 0, Fitted, Log) == Fitted)
        {
            GameObject.SetActive(true);
            questScreen?.PostEvent(readyEvent);
        }
    }

    /// <summary>Built as every item's key is: the screen key and the object's name.</summary>
    public string ItemKey(string screenKey) => $"{screenKey}.{Name}";
}
