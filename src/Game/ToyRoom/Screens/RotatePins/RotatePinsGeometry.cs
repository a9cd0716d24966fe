using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// Where the three disks and the pin positions stand, in the frame the pins and the disks
/// share, for a disk radius r (which is also the distance between disk centres).
/// </summary>
public static class RotatePinsGeometry
{
    public const float DegreesToRadians = 0.017453292f;

    public static Vector3 DiskCentre(int disk, float r) => disk switch
    {
        1 => new Vector3(-0.4999999f * r, -0.86602545f * r, 0f),
        2 => new Vector3(0.4999999f * r, -0.86602545f * r, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Position 0 is disk 1's centre, 1 to 6 go round disk 1, 7 to 9 round disk 2, 10 and up round disk 3.</summary>
    public static Vector3 PinPosition(int index, float r)
    {
        var (disk, step) = index switch
        {
            0 => (0, -1),
            <= 6 => (0, index - 1),
            <= 9 => (1, index - 4),
            _ => (2, index - 5),
        };
        if (step < 0)
        {
            return Vector3.Zero;
        }

        var a = step * 60f * DegreesToRadians;
        return DiskCentre(disk, r) + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
    }

    /// <summary>The position within <paramref name="tolerance"/> of a point, lowest index first, or -1.</summary>
    public static int PositionAt(Vector3 point, int count, float r, float tolerance)
    {
        for (var i = 0; i < count; i++)
        {
            if (Vector3.Distance(point, PinPosition(i, r)) <= tolerance)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A point turned about a centre by <paramref name="degrees"/> (counter-clockwise for positive).</summary>
    public static Vector3 Turn(Vector3 point, Vector3 centre, float degrees)
    {
        var a = degrees * DegreesToRadians;
        var d = point - centre;
        return centre + new Vector3((d.X * MathF.Cos(a)) - (d.Y * MathF.Sin(a)), (d.X * MathF.Sin(a)) + (d.Y * MathF.Cos(a)), d.Z);
    }
}
