namespace Qorv.MiniGames;

/// <summary>
/// A piece of the inversion puzzle: a code-lock piece that also names the pieces inverted
/// together with it. The lists need not be symmetric, nor form a grid.
/// </summary>
public sealed class MGInversionItem : MiniGameKeycodeItem
{
    public MGInversionItem[] neighbours = [];
}
