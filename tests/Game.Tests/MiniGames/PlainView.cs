using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A view that adds nothing but a journal of the model's announcements it hears.</summary>
public sealed class PlainView : MiniGameView
{
    public List<string> heard = [];

    public override void OnStart() => heard.Add("start");

    public override void OnFail() => heard.Add("fail");

    public override void OnWin()
    {
        heard.Add("win");
        base.OnWin();
    }
}
