using DarazaZavev.Screen;

namespace DarazaZavev;

/// <summary>What a quest screen asks of every item it owns.</summary>
public interface IQuestItem
{
    /// <summary>The owning screen; set by <see cref="Setup"/>.</summary>
    QuestScreen? questScreen { get; set; }

    /// <summary>Called once by the owning screen when the screen is created, before <see cref="OnLoad"/>.</summary>
    void Setup(QuestScreen screen);

    /// <summary>An event key delivered by the owning screen or by the switcher.</summary>
    void OnQuestEvent(string key);

    /// <summary>Saves the item's state; <paramref name="key"/> is the owning screen's key.</summary>
    void OnSave(string key);

    /// <summary>Restores the item's state; <paramref name="key"/> is the owning screen's key.</summary>
    void OnLoad(string key);
}
