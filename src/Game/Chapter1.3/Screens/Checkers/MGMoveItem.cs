namespace Qorv.MiniGames;

/// <summary>A checker: it slides to the square its view gives it and takes no taps while it slides.</summary>
public sealed class MGMoveItem : SlidingItem
{
    public override bool ProcessClick() => miniGameView != null && !InMotion;

    protected override void LateUpdate() => SlideOn();
}
