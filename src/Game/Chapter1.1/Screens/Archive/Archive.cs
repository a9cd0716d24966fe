using System.Globalization;
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Serialization;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The archive's nine drawers and their two-digit numbers. A drawer front posts
/// "archive.drawer.N", which picks drawer N and opens the close-up shared by all drawers.
/// While the numbers equal the answer the target drawer is shown, and every check that finds
/// them equal posts the win to all screens again. Saved under its item key.
/// </summary>
[PostsEvent(WinEvent)]
public sealed partial class Archive : BasicItem
{
    public const int DrawersCount = 9;
    public const string DrawerEventPrefix = "archive.drawer.";
    public const string WinEvent = "global.archive.win";

    /// <summary>Shown exactly while the numbers equal the answer.</summary>
    public GameObject targetDrawer = null!;

    /// <summary>Scene data: the close-up's own sign of the right numbers, shown exactly while they are; may be absent.</summary>
    public GameObject? solvedLook;

    /// <summary>Posted when a turn of a drawer makes the numbers right (not when they load right), normally a tooltip.</summary>
    [PostsEvent]
    public string? winTooltip;

    /// <summary>The link of the archive's screen that shows the drawer close-up.</summary>
    public string targetScreenKey = "";

    public ArchiveData answerData;

    private ArchiveData data = ArchiveData.CreateDefault();

    /// <summary>The drawer the close-up shows.</summary>
    public int currentDrawer { get; private set; }

    internal IReadOnlyList<int> Values => data.Values!;

    public int GetCurrentDrawerValue() => data.Values![currentDrawer];

    public void SetCurrentDrawerValue(int value)
    {
        data.Values![currentDrawer] = value;
        if (CheckAnswer() && !string.IsNullOrWhiteSpace(winTooltip))
        {
            questScreen?.PostEvent(winTooltip);
        }
    }

    /// <summary>Sets every drawer to the answer at once (a developer's shortcut).</summary>
    public void OnDrawerClick()
    {
        // A copy, so that turning a drawer afterwards cannot change the answer with it.
        data.Values = (int[])answerData.Values!.Clone();
        CheckAnswer();
    }

    public override void OnQuestEvent(string key)
    {
        if (!key.StartsWith(DrawerEventPrefix, StringComparison.Ordinal)
            || !int.TryParse(key.AsSpan(DrawerEventPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var drawer))
        {
            return;
        }

        if (drawer < 0 || drawer >= data.Values!.Length)
        {
            Log.Warning($"{Name} : there is no drawer {drawer}");
            return;
        }

        currentDrawer = drawer;
        questScreen?.SwitchToScreen(targetScreenKey);
    }

    public override void OnSave(string key) => Runtime.Prefs.SetString(BuildPreferencesKey(key), JsonRecords.ToJson(data));

    public override void OnLoad(string key)
    {
        var itemKey = BuildPreferencesKey(key);
        var text = Runtime.Prefs.GetString(itemKey, "");
        data = string.IsNullOrWhiteSpace(text) ? ArchiveData.CreateDefault() : Parse(itemKey, text);
        CheckAnswer();
    }

    private ArchiveData Parse(string key, string text)
    {
        try
        {
            var saved = JsonRecords.FromJson<ArchiveData>(text);
            if (saved.Values?.Length != DrawersCount)
            {
                SavedValue.Refuse(Log, key, $"{saved.Values?.Length ?? 0} numbers for {DrawersCount} drawers");
            }
            else if (saved.Values.Any(v => v < 0 || v >= DrawerKeycode.ValuesCount))
            {
                SavedValue.Refuse(Log, key, $"a drawer number outside 0 to {DrawerKeycode.ValuesCount - 1}");
            }
            else
            {
                return saved;
            }
        }
        catch (JsonRecordException e)
        {
            Log.Warning($"{Name} : {key}: {e.Message}; every drawer starts at 00");
        }

        return ArchiveData.CreateDefault();
    }

    private bool CheckAnswer()
    {
        var matched = data.SameAs(answerData);
        targetDrawer.SetActive(matched);
        solvedLook?.SetActive(matched);
        if (matched)
        {
            questScreen?.PostEventGlobal(WinEvent);
        }

        return matched;
    }
}
