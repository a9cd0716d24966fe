namespace Engine.Storage;

/// <summary>The game has no folder of the player's to keep its files in; the message asks for one on the command line.</summary>
public sealed class UserFoldersException(string reason)
    : Exception($"There is no folder to keep saved games in: {reason}. Start the game with --data-dir FOLDER to choose one.");
