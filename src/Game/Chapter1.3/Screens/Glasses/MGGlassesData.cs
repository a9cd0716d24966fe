namespace Qorv.MiniGames;

/// <summary>The two lenses of the glasses.</summary>
public struct MGGlassesData
{
    public MGGlassesLenseData rightLenseData;

    public MGGlassesLenseData leftLenseData;
}
