using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A model that can be lost on demand; none of the game's puzzles can be lost yet.</summary>
public sealed class LosingGame : MiniGame
{
    public void Lose() => FinishGame(false);
}
