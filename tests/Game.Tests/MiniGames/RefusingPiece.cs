using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A piece that swallows every tap.</summary>
public sealed class RefusingPiece : MiniGameItem
{
    public override bool ProcessClick() => false;
}
