using System.Numerics;
using Engine.Core;
using Qorv.MiniGames;

/// <summary>
/// A hole of the move-pins board, joined by grooves to the holes it lists. It works out where a
/// dragged pin may be: on a groove towards a free neighbour, never past the hole at its end.
/// </summary>
public sealed class PinSlot : Component
{
    public MGMovePinsView? gameView;

    /// <summary>The holes this one is joined to (one way: each hole lists its own).</summary>
    public PinSlot[] connectedSlots = [];

    /// <summary>The drag point's projections on the grooves to free neighbours, last worked out.</summary>
    public List<Vector3> points = [];

    /// <summary>Within this radius of the hole a drag takes the farthest groove point.</summary>
    public float tresholdRadius = 0.1f;

    public List<PinSlot> availableSlots = [];

    public Vector3 midPoint;

    public Vector3 position => GameObject.Position;

    /// <summary>
    /// Where a pin now at <paramref name="currentPos"/> goes for a drag to <paramref name="targetPos"/>:
    /// a point on a groove to a free neighbour, or a hole once the point is past a groove's
    /// end. With no free neighbour the pin stays.
    /// </summary>
    public Vector3 GetNearestPosition(Vector3 currentPos, Vector3 targetPos)
    {
        UpdateAvailableSlots();
        points = [.. availableSlots.Select(slot => Project(targetPos, position, slot.position))];
        if (points.Count == 0)
        {
            return currentPos;
        }

        var nearHole = Vector3.Distance(currentPos, position) <= tresholdRadius;
        if (nearHole)
        {
            Log.Info("GetFarestPoint");
        }

        var pick = 0;
        for (var i = 1; i < points.Count; i++)
        {
            var d = Vector3.Distance(points[i], currentPos);
            var best = Vector3.Distance(points[pick], currentPos);
            if (nearHole ? d > best : d < best)
            {
                pick = i;
            }
        }

        var point = points[pick];
        var nearest = FindNearestSlot(point, useThis: false);
        midPoint = (position + nearest.position) / 2f;
        var halfGroove = Vector3.Distance(position, availableSlots[pick].position) / 2f;
        return Vector3.Distance(point, midPoint) > halfGroove ? FindNearestSlot(point).position : point;
    }

    /// <summary>Finds which neighbours are free now, for <see cref="FindNearestSlot"/> and the groove points.</summary>
    public void UpdateAvailableSlots() =>
        availableSlots = [.. connectedSlots.Where(slot => slot != null && gameView != null && gameView.IsSlotEmpty(slot))];

    /// <summary>
    /// The free neighbour nearest to a point (as last worked out), first on a tie; with
    /// <paramref name="useThis"/>, this hole when it is strictly nearer or no neighbour is free.
    /// </summary>
    public PinSlot FindNearestSlot(Vector3 pos, bool useThis = true)
    {
        PinSlot? nearest = null;
        foreach (var slot in availableSlots)
        {
            if (nearest == null || Vector3.Distance(slot.position, pos) < Vector3.Distance(nearest.position, pos))
            {
                nearest = slot;
            }
        }

        if (nearest == null || (useThis && Vector3.Distance(position, pos) < Vector3.Distance(nearest.position, pos)))
        {
            return this;
        }

        return nearest;
    }

    // The point of the line from a through b nearest to p; a itself when the two coincide.
    private static Vector3 Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        return length == 0f ? a : a + (ab * (Vector3.Dot(p - a, ab) / length));
    }
}
