using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>Writes every announcement of a model, in the order they come.</summary>
public sealed class EventJournal
{
    public List<string> Entries { get; } = [];

    public static EventJournal Of(MiniGame model)
    {
        var journal = new EventJournal();
        model.OnStart += () => journal.Entries.Add("start");
        model.OnWin += () => journal.Entries.Add("win");
        model.OnFail += () => journal.Entries.Add("fail");
        model.OnDataUpdate += _ => journal.Entries.Add("data");
        return journal;
    }
}
