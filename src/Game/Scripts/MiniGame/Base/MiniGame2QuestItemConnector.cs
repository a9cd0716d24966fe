using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Storage;

namespace Qorv.MiniGames;

/// <summary>
/// Hosts one mini-game on a quest screen: saves and loads its progress with the screen's other
/// items, turns its win into quest effects (unlocking and advancing a quest item, posting an
/// event), can remove the won game from the scene, and can switch the model on by event.
/// </summary>
public sealed class MiniGame2QuestItemConnector : BasicItem
{
    /// <summary>Appended to the item key, with no separator, to store the won mark.</summary>
    public const string StateKeySuffix = "connector";

    public const int NotWon = 0;

    public const int Won = 1;

    public MiniGame miniGame = null!;

    /// <summary>Saves and loads the record; without it only the won mark is kept.</summary>
    public MiniGameView? miniGameView;

    /// <summary>The quest item that the win unlocks and, optionally, advances.</summary>
    public QuestMultiInteractionItem? questItem;

    public bool postEvent;

    [PostsEvent]
    public string? eventKey;

    public bool destroyGameOnWin;

    public bool clickItemOnWin;

    /// <summary>The quest event that switches the model on.</summary>
    [ListensForEvent]
    public string? enableGameOnEvent;

    public int currentState { get; private set; }

    public override void OnSave(string key)
    {
        var itemKey = BuildPreferencesKey(key);
        Runtime.Prefs.SetInt(itemKey + StateKeySuffix, currentState);
        if (IsPresent(miniGameView))
        {
            miniGameView!.SaveData(itemKey);
        }
    }

    public override void OnLoad(string key)
    {
        var itemKey = BuildPreferencesKey(key);
        currentState = SavedValue.ReadInt(Runtime.Prefs, itemKey + StateKeySuffix, NotWon, NotWon, Won, Log);
        if (currentState == Won && ProceedDestroyIfNeeded())
        {
            return;
        }

        if (IsPresent(miniGameView))
        {
            miniGameView!.LoadData(itemKey);
        }
    }

    public override void OnQuestEvent(string key)
    {
        if (!string.IsNullOrEmpty(enableGameOnEvent) && enableGameOnEvent == key)
        {
            miniGame.Enabled = true;
        }
    }

    /// <summary>Removes the mini-game's object when told to; returns whether it was told to.</summary>
    public bool ProceedDestroyIfNeeded()
    {
        if (destroyGameOnWin && IsPresent(miniGame))
        {
            miniGame.GameObject.SetActive(false);
            Runtime.Destroy(miniGame.GameObject);
        }

        return destroyGameOnWin;
    }

    protected override void OnCreate()
    {
        miniGame.OnWin += OnGameWin;
        miniGame.OnDataUpdate += SaveMove;
    }

    // Every move is saved as it is made, so a crash mid-puzzle keeps the board as it was left.
    private void SaveMove(object data)
    {
        if (questScreen != null && IsPresent(miniGameView))
        {
            miniGameView!.SaveData(BuildPreferencesKey(questScreen.PreferencesKey));
        }
    }

    private void OnGameWin()
    {
        Log.Info(">>> win!");
        currentState = Won;
        OnSave(questScreen!.PreferencesKey);
        ProceedDestroyIfNeeded();
        if (IsPresent(questItem))
        {
            questItem!.bLocked = false;
        }

        if (clickItemOnWin)
        {
            questItem!.SwitchToNextState();
        }

        if (postEvent && !string.IsNullOrEmpty(eventKey))
        {
            questScreen.PostEvent(eventKey);
        }
    }

    // A removed component counts as absent, as a reference to a destroyed object would.
    private static bool IsPresent(Engine.Core.Component? component) => component is { IsDestroyed: false };
}
