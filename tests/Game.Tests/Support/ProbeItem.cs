using DarazaZavev;

namespace Game.Tests.Support;

/// <summary>
/// A quest item that writes every key it receives to a journal, answers chosen keys by posting
/// others, and saves a number under its item key.
/// </summary>
public sealed class ProbeItem : BasicItem
{
    public List<string> journal = [];

    /// <summary>Keys posted to the item's screen when the key on the left arrives.</summary>
    public Dictionary<string, string> replies = [];

    /// <summary>Keys on which the item throws after writing them down.</summary>
    public HashSet<string> failOn = [];

    public int state;

    public int saves;

    public int loads;

    public override void OnQuestEvent(string key)
    {
        journal.Add($"{Name}:{key}");
        if (failOn.Contains(key))
        {
            throw new InvalidOperationException($"{Name} jammed on {key}");
        }

        if (replies.TryGetValue(key, out var reply))
        {
            questScreen!.PostEvent(reply);
        }
    }

    public override void OnSave(string key)
    {
        saves++;
        Runtime.Prefs.SetInt(BuildPreferencesKey(key), state);
    }

    public override void OnLoad(string key)
    {
        loads++;
        state = Runtime.Prefs.GetInt(BuildPreferencesKey(key), state);
    }
}
