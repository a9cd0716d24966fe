namespace Qorv.MiniGames;

/// <summary>Where a lens turns for one of its positions, in degrees.</summary>
public struct Angle2State
{
    public float angle;

    public int state;
}
