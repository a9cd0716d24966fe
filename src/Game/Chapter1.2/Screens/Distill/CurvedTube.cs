using System.Numerics;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Draws the still's bent glass tube as a sagging arc of joints between its two ends, every
/// frame, so it follows the flasks wherever they stand.
/// </summary>
public sealed class CurvedTube : Component
{
    public GameObject sourceTransfrom = null!;

    public GameObject targetTransfrom = null!;

    /// <summary>Where the first joint sits from the source end.</summary>
    public Vector3 bone1Offset;

    /// <summary>The joints, the first at the source, the last at the target.</summary>
    public GameObject[] bones = [];

    /// <summary>How far the arc's centre sits below the midpoint of the two ends.</summary>
    public float curve;

    public GameObject? cork1;

    public GameObject? cork2;

    public Vector3 cork1Offset;

    public Vector3 cork2Offset;

    /// <summary>
    /// The point of the arc at <paramref name="t"/> (0 the source, 1 the target): round the
    /// centre below the ends' midpoint, the distance from it changing evenly along the way.
    /// </summary>
    public static Vector3 ArcPoint(Vector3 source, Vector3 target, float curve, float t)
    {
        var centre = ((source + target) / 2f) - new Vector3(0f, curve, 0f);
        var from = source - centre;
        var to = target - centre;
        var fromAngle = MathF.Atan2(from.Y, from.X);
        var turn = MathF.Atan2(to.Y, to.X) - fromAngle;
        turn = turn > MathF.PI ? turn - (2f * MathF.PI) : turn < -MathF.PI ? turn + (2f * MathF.PI) : turn;
        var angle = fromAngle + (turn * t);
        var length = float.Lerp(new Vector2(from.X, from.Y).Length(), new Vector2(to.X, to.Y).Length(), t);
        return centre + new Vector3(MathF.Cos(angle) * length, MathF.Sin(angle) * length, float.Lerp(from.Z, to.Z, t));
    }

    protected override void LateUpdate()
    {
        var count = bones.Length;
        if (count < 2)
        {
            return;
        }

        var source = sourceTransfrom.Position;
        var target = targetTransfrom.Position;
        bones[0].Position = source + bone1Offset;
        bones[0].LocalEulerAngles = bones[0].LocalEulerAngles with { Z = sourceTransfrom.WorldRotation - ParentRotation(bones[0]) };

        // The joints between stand at even steps of the arc, each turned towards the next step,
        // so the glass runs on from joint to joint without a gap at either end.
        for (var i = 1; i < count - 1; i++)
        {
            var at = ArcPoint(source, target, curve, i / (float)(count - 1));
            var next = ArcPoint(source, target, curve, (i + 1) / (float)(count - 1));
            bones[i].Position = at;
            var angle = MathF.Atan2(next.Y - at.Y, next.X - at.X) * 180f / MathF.PI;
            bones[i].LocalEulerAngles = bones[i].LocalEulerAngles with { Z = angle - ParentRotation(bones[i]) };
        }

        var last = bones[count - 1];
        last.Position = target;
        last.LocalEulerAngles = last.LocalEulerAngles with { Z = targetTransfrom.WorldRotation - ParentRotation(last) };
        if (cork1 != null)
        {
            cork1.Position = bones[0].Position + cork1Offset;
        }

        if (cork2 != null)
        {
            cork2.Position = target + cork2Offset;
        }
    }

    private static float ParentRotation(GameObject bone) => bone.Parent?.WorldRotation ?? 0f;
}
