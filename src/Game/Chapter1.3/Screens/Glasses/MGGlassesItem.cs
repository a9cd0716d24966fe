namespace Qorv.MiniGames;

/// <summary>A lens of the glasses: a rotor that turns to the angle of its position; while it turns it takes no taps.</summary>
public sealed class MGGlassesItem : MiniGameRotorItem
{
    /// <summary>Scene data: the angle of each position.</summary>
    public Angle2State[] angle2States = [];

    /// <summary>Heads for the angle of the position; a position without an angle leaves the lens where it was heading.</summary>
    public override void SetCurrentStateId(int id)
    {
        base.SetCurrentStateId(id);
        foreach (var entry in angle2States)
        {
            if (entry.state == id)
            {
                targetAngle = entry.angle;
                return;
            }
        }
    }

    /// <summary>The position after this one: 0, 1, 2 and round again.</summary>
    public static int NextPosition(int position) => position is >= 0 and < MGGlasses.PositionsCount - 1 ? position + 1 : 0;
}
