namespace Qorv.MiniGames;

/// <summary>The angle test the horse's flipping parts share.</summary>
public static class AngleThreshold
{
    /// <summary>The angle brought into -180 to 180 degrees.</summary>
    public static float Normalize(float degrees)
    {
        while (degrees > 180f)
        {
            degrees -= 360f;
        }

        while (degrees < -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }

    /// <summary>Whether a z rotation has reached <paramref name="flipAfter"/> degrees, after normalizing it.</summary>
    public static bool IsPast(float degrees, float flipAfter) => Normalize(degrees) >= flipAfter;
}
