namespace Qorv.MiniGames;

/// <summary>One button of the tape deck: a panel button whose state id, set in scene data, is the one a sequence names.</summary>
public sealed class MGReelsViewButton : MGPowerSupplyButton;
