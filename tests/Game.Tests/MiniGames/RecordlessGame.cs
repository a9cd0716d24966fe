using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A model that keeps no data record, as the base model does.</summary>
public sealed class RecordlessGame : MiniGame;
