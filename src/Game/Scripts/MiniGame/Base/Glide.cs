using System.Numerics;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>How puzzle pieces glide: steadily to a target, or after a dragging finger.</summary>
public static class Glide
{
    /// <summary>The share of the remaining way a piece following a finger covers each frame.</summary>
    public const float FollowShare = 0.9f;

    /// <summary>What a frame of <see cref="Follow"/> did.</summary>
    public enum FollowStep
    {
        Resting,
        Gliding,
        Arrived,
    }

    /// <summary>
    /// One frame after a finger: the piece covers <see cref="FollowShare"/> of the way while it is
    /// farther than <paramref name="threshold"/>, and once the drag is over it is put exactly on
    /// its target.
    /// </summary>
    public static FollowStep Follow(GameObject o, Vector3 target, float threshold, bool dragged, ref bool wasInMove)
    {
        var position = o.Position;
        if (Vector3.Distance(position, target) > threshold)
        {
            o.Position = position + ((target - position) * FollowShare);
            wasInMove = true;
            return FollowStep.Gliding;
        }

        if (!wasInMove || dragged)
        {
            return FollowStep.Resting;
        }

        o.Position = target;
        wasInMove = false;
        return FollowStep.Arrived;
    }

    /// <summary>Whether two places differ in x or y by more than a relative hair (or the smallest step near zero).</summary>
    public static bool Differ(Vector2 a, Vector2 b) => !NearlyEqual(a.X, b.X) || !NearlyEqual(a.Y, b.Y);

    /// <summary>
    /// One frame's step at <paramref name="speed"/> units a second; it lands on the target when the
    /// step would pass it or the target is closer than 1e-5, so a glide always ends.
    /// </summary>
    public static Vector2 Step(Vector2 current, Vector2 target, float speed, float deltaTime)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        var step = speed * deltaTime;
        return distance < 1e-5f || step >= distance ? target : current + (toTarget / distance * step);
    }

    /// <summary>Puts an object at a place in its parent's space, or in world space; its depth stays.</summary>
    public static void Place(GameObject o, Vector2 position, bool local)
    {
        if (local)
        {
            o.LocalPosition = new Vector3(position, o.LocalPosition.Z);
        }
        else
        {
            o.Position = new Vector3(position, o.Position.Z);
        }
    }

    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
