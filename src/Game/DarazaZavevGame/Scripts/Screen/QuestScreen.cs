using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev.Screen;

/// <summary>
/// One fixed view of a place. It owns the quest items below it, saves and loads them under its
/// screen key, and delivers the keys posted to it once per frame, after all updates, while shown.
/// A screen whose objects are built after the chapter's load (<see cref="ScreensForLater"/>)
/// catches up when they arrive: its items load, and the screen is shown and hidden once without
/// its show event, so they are created and enabled as with the load; it builds them at once when
/// shown or sent an event first.
/// </summary>
public sealed class QuestScreen : Component
{
    public const string ShowEvent = "screen.show";
    public const string GlobalPrefix = "global.";
    public const string TooltipPrefix = "tt.";

    /// <summary>Scene data: links to neighbouring screens, searched in list order.</summary>
    public List<QuestScreenLink> questScreenLinks = [];

    /// <summary>Scene data, may be empty: the screen key; the object's name stands in for it.</summary>
    public string preferencesKey = "";

    private readonly List<IQuestItem> questItems = [];
    private readonly List<string> postponedEvents = [];

    /// <summary>The screen's update signal; while current, the switcher passes it on as its own.</summary>
    public event Action? OnUpdate;

    public ScreenSwitcher? screenSwitcher { get; private set; }

    public string PreferencesKey
    {
        get
        {
            if (string.IsNullOrEmpty(preferencesKey))
            {
                preferencesKey = Name;
            }

            return preferencesKey;
        }
    }

    public QuestScreen? LeftScreen => FindFirstLinkedScreen(NavigationDirection.Left);

    public QuestScreen? RightScreen => FindFirstLinkedScreen(NavigationDirection.Right);

    public QuestScreen? TopScreen => FindFirstLinkedScreen(NavigationDirection.Top);

    public QuestScreen? BottomScreen => FindFirstLinkedScreen(NavigationDirection.Bottom);

    public void Setup(ScreenSwitcher? switcher)
    {
        if (switcher == null)
        {
            return;
        }

        screenSwitcher = switcher;
        switcher.OnSelectScreen += SelectScreenHandler;
    }

    /// <summary>Raises <see cref="OnUpdate"/>, for items that change what the screen leads to.</summary>
    public void RaiseUpdate() => OnUpdate?.Invoke();

    public void Show()
    {
        GameObject.BuildChildren();
        GameObject.SetActive(true);
        PostEvent(ShowEvent);
    }

    public void Hide()
    {
        if (GameObject.ActiveInHierarchy)
        {
            Save();
            GameObject.SetActive(false);
        }
    }

    [ContentCallable]
    public void PostEvent([PostsEvent] string key)
    {
        Log.Info("post event: " + key);
        postponedEvents.Add(key);
    }

    [ContentCallable]
    public void PostEventForce([PostsEvent] string key)
    {
        Log.Info($"{Name} post event force: {key}");
        GameObject.BuildChildren();
        foreach (var item in LiveItems())
        {
            Deliver(item, key);
        }
    }

    /// <summary>Delivers the bare key of a "global." key to every screen at once; other keys are ignored.</summary>
    [ContentCallable]
    public void PostEventGlobal([PostsEvent] string key)
    {
        if (key.StartsWith(GlobalPrefix, StringComparison.Ordinal))
        {
            screenSwitcher?.PostEvent(key[GlobalPrefix.Length..]);
        }
    }

    [ContentCallable]
    public void SetVisionMode([PostsEvent("mode.{0}")] string mode) => PostEvent($"mode.{mode}");

    public void DestroyItem(IQuestItem item)
    {
        item.OnSave(PreferencesKey);
        questItems.Remove(item);
    }

    public void Save()
    {
        foreach (var item in LiveItems())
        {
            item.OnSave(PreferencesKey);
        }
    }

    /// <summary>The target of the first link in that direction, even when that target is empty.</summary>
    public QuestScreen? FindFirstLinkedScreen(NavigationDirection direction) =>
        questScreenLinks.FirstOrDefault(l => l.navigationDirection == direction)?.questScreen;

    /// <summary>The target of the first key link with that key; arrow links never match a key.</summary>
    public QuestScreen? FindFirstLinkedScreen(string key) =>
        questScreenLinks.FirstOrDefault(l => l.IsCustomDirectionLink && l.customKey == key)?.questScreen;

    public bool HasLink(NavigationDirection direction) => FindFirstLinkedScreen(direction) != null;

    public QuestScreen? GetScreen(NavigationDirection direction) => FindFirstLinkedScreen(direction);

    [ContentCallable]
    public void SwitchToScreen([ScreenLinkTarget] string key)
    {
        var target = FindFirstLinkedScreen(key);
        if (target == null)
        {
            Log.Warning($"Can't find screen with id={key}");
            return;
        }

        screenSwitcher?.ShowScreen(target);
    }

    protected override void OnCreate() => LoadNewItems();

    protected override void OnChildrenBuilt()
    {
        LoadNewItems();

        // Only a screen hidden by the switcher catches up; under an inactive parent its hooks wait as any object's do.
        if (!GameObject.ActiveSelf && GameObject.Parent is not { ActiveInHierarchy: false })
        {
            GameObject.SetActive(true);
            Hide();
        }
    }

    private void LoadNewItems()
    {
        var added = GameObject.GetComponentsInChildren<IQuestItem>(includeInactive: true).Where(item => !questItems.Contains(item)).ToList();
        foreach (var item in added)
        {
            item.Setup(this);
            questItems.Add(item);
        }

        if (added.Count == 0)
        {
            return;
        }

        Log.Info("QuestScreen:Load on " + Name);
        foreach (var item in added)
        {
            item.OnLoad(PreferencesKey);
        }
    }

    protected override void LateUpdate()
    {
        if (postponedEvents.Count == 0)
        {
            return;
        }

        questItems.RemoveAll(IsGone);
        var batch = postponedEvents.ToArray();
        postponedEvents.Clear();
        foreach (var key in batch)
        {
            Deliver(key);
        }
    }

    protected override void OnPause(bool paused) => Save();

    protected override void OnQuit() => Save();

    private void Deliver(string key)
    {
        if (key.StartsWith(TooltipPrefix, StringComparison.Ordinal))
        {
            screenSwitcher?.PostTooltip(key[TooltipPrefix.Length..]);
            return;
        }

        if (key.StartsWith(GlobalPrefix, StringComparison.Ordinal))
        {
            screenSwitcher?.PostEvent(key[GlobalPrefix.Length..]);
        }

        foreach (var item in LiveItems())
        {
            Deliver(item, key);
        }
    }

    // One failing item is logged; the others and the rest of the batch still hear, so no puzzle is left waiting.
    private void Deliver(IQuestItem item, string key)
    {
        try
        {
            item.OnQuestEvent(key);
        }
        catch (Exception e)
        {
            Runtime.Failures.Report($"{item} on event {key}", e);
        }
    }

    private void SelectScreenHandler(QuestScreen screen)
    {
        if (screen == this)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    // A snapshot, so that an item destroyed or a key posted during delivery does not disturb it.
    private IEnumerable<IQuestItem> LiveItems() => questItems.ToArray().Where(item => !IsGone(item));

    private static bool IsGone(IQuestItem item) => item is Component { IsDestroyed: true };
}
