using System.Numerics;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Lifts, lowers, flies and tilts a test tube on the game clock. A call sets the goal and the
/// start time; every frame moves the tube towards it. A new call replaces the running move.
/// </summary>
public sealed class TubeMovement : Component
{
    /// <summary>Squared distance under which the tube counts as standing at a position.</summary>
    public const float OnTargetSquaredDistance = 0.005f;

    public const float LiftHeight = 1f;

    public const float LiftTime = 0.3f;

    /// <summary>How far below the midpoint of a flight the centre of its arc lies.</summary>
    public const float ArcDepth = 1f;

    private Vector3 initPos;
    private Vector3 upPos;
    private Vector3 startPos;
    private Vector3 targetPos;
    private float startZ;
    private float endZ;
    private float journeyTime = 1f;
    private float startTime = -1f;
    private MoveType moveType = MoveType.Linear;

    public enum MoveType
    {
        Linear = 0,
        Arc = 1,
    }

    public bool IsMoving => startTime >= 0f;

    internal Vector3 InitPos => initPos;

    internal Vector3 UpPos => upPos;

    public void MoveUp()
    {
        if (!IsOnTargetPos(upPos))
        {
            StartMove(initPos, upPos, 0f, 0f, LiftTime, MoveType.Linear);
        }
    }

    public void MoveDown()
    {
        if (!IsOnTargetPos(initPos))
        {
            StartMove(upPos, initPos, 0f, 0f, LiftTime, MoveType.Linear);
        }
    }

    /// <summary>Places the tube at the start and flies it over a hump to the target, turning it on the way.</summary>
    public void MoveByArc(Vector3 startPos, Vector3 targetPos, float startAngle, float targetAngle, float time)
    {
        GameObject.Position = startPos;
        if (!IsOnTargetPos(targetPos))
        {
            StartMove(startPos, targetPos, startAngle, targetAngle, time, MoveType.Arc);
        }
    }

    /// <summary>Turns the tube where it stands.</summary>
    public void Rotate(float startAngle, float targetAngle, float time)
    {
        var here = GameObject.Position;
        StartMove(here, here, startAngle, targetAngle, time, MoveType.Linear);
    }

    public void Reset()
    {
        startTime = -1f;
        GameObject.Position = initPos;
        SetAngle(0f);
    }

    public bool IsOnTargetPos(Vector3 position) => Vector3.DistanceSquared(GameObject.Position, position) < OnTargetSquaredDistance;

    protected override void OnBeforeFirstFrame()
    {
        initPos = GameObject.Position;
        upPos = initPos + new Vector3(0f, LiftHeight, 0f);
    }

    protected override void Update()
    {
        if (startTime < 0f)
        {
            return;
        }

        var t = journeyTime > 0f ? Math.Clamp((Time.GameTime - startTime) / journeyTime, 0f, 1f) : 1f;
        if (moveType == MoveType.Arc)
        {
            var centre = ((startPos + targetPos) / 2f) - new Vector3(0f, ArcDepth, 0f);
            GameObject.Position = centre + Slerp(startPos - centre, targetPos - centre, t);
        }
        else
        {
            GameObject.Position = startPos + ((targetPos - startPos) * t);
        }

        SetAngle(startZ + ((endZ - startZ) * t));
        if (t >= 1f)
        {
            GameObject.Position = targetPos;
            startTime = -1f;
        }
    }

    /// <summary>Turns one direction into the other at an even angular pace while the length changes linearly.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        var cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var across = b - (a * cos);
        if (across.LengthSquared() < 1e-12f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var angle = MathF.Acos(cos) * t;
        var direction = (a * MathF.Cos(angle)) + (Vector3.Normalize(across) * MathF.Sin(angle));
        return direction * (fromLength + ((toLength - fromLength) * t));
    }

    private void StartMove(Vector3 from, Vector3 to, float fromAngle, float toAngle, float time, MoveType type)
    {
        startPos = from;
        targetPos = to;
        startZ = fromAngle;
        endZ = toAngle;
        journeyTime = time;
        moveType = type;
        startTime = Time.GameTime;
    }

    private void SetAngle(float z)
    {
        var angles = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
