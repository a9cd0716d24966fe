using DarazaZavev.Screen;
using Engine.Core;
using Engine.Input;

namespace DarazaZavev;

/// <summary>
/// The base of nearly every quest item: owned by a screen, told its events, saved under its
/// item key, and turning a tap into <see cref="OnClick"/>.
/// </summary>
public class BasicItem : Component, IQuestItem, ITapHandler
{
    public virtual QuestScreen? questScreen { get; set; }

    public void Setup(QuestScreen screen)
    {
        questScreen = screen;
        OnSetup();
    }

    /// <summary>A tap on the item's collider.</summary>
    public virtual void OnPointerClick() => OnClick();

    void ITapHandler.OnTap(PointerEventData eventData) => OnPointerClick();

    public virtual void OnClick() => Log.Info("OnClick");

    /// <summary>
    /// A tap the item does not take (locked, or the wrong thing held): its <see cref="Rattle"/>
    /// answers, and a tooltip key ("tt." + text key) is shown when one is given.
    /// </summary>
    public void Refuse(string? tooltip = null)
    {
        GetComponent<Rattle>()?.Play();
        if (!string.IsNullOrWhiteSpace(tooltip))
        {
            questScreen?.PostEvent(tooltip);
        }
    }

    public virtual void OnSetup()
    {
    }

    public virtual void OnQuestEvent(string key) => Log.Info($"{Name} : {key}");

    public virtual void OnSave(string key)
    {
    }

    public virtual void OnLoad(string key)
    {
    }

    /// <summary>The item's own preference key: the screen key and the object's name.</summary>
    public string BuildPreferencesKey(string screenKey) => $"{screenKey}.{Name}";

    // The screen saves the item one last time and forgets it; this also covers a scene unload.
    protected override void OnDestroy() => questScreen?.DestroyItem(this);
}
