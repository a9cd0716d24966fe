using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// The crossing rules of the brain map, in x and y. Segments that share a pin cross only when
/// one folds back onto the other; other segments cross where their lines meet inside both, or
/// where an end of the second comes within a pin's radius of the first.
/// </summary>
public static class BrainLinesGeometry
{
    // Rounding can put a meeting point on an upright or level segment a hair outside its box.
    private const float BoxTolerance = 1e-4f;

    /// <summary>
    /// Whether segment s0–s1 is flagged as crossing segment o0–o1 (the flag need not be mutual).
    /// Pins are told apart by identity; <paramref name="at"/> gives a pin's place.
    /// </summary>
    public static bool SegmentsCross<TPin>(TPin s0, TPin s1, TPin o0, TPin o1, Func<TPin, Vector2> at, float treshold, float pinRadius)
    {
        var same = EqualityComparer<TPin>.Default;

        // Segments sharing a pin are s = a–q and o = q–b; the first shared end in this order decides.
        (TPin A, TPin Q, TPin B)? fold =
            same.Equals(o1, s0) ? (s1, s0, o0)
            : same.Equals(o0, s1) ? (s0, s1, o1)
            : same.Equals(o0, s0) ? (s1, s0, o1)
            : same.Equals(o1, s1) ? (s0, s1, o0)
            : null;
        return fold is var (a, q, b)
            ? CheckIntersections(at(a), at(q), at(b), pinRadius)
            : CheckLineSegmentIntersection(at(s0), at(s1), at(o0), at(o1), treshold, pinRadius);
    }

    /// <summary>Segments a–q and q–b meeting at the pin q cross when either far end lies on the other segment.</summary>
    public static bool CheckIntersections(Vector2 a, Vector2 q, Vector2 b, float pinRadius) =>
        CheckPinIntersection(b, a, q, pinRadius) || CheckPinIntersection(a, q, b, pinRadius);

    /// <summary>
    /// Segments p1–p2 and p3–p4 without a shared pin. Ends that nearly meet (within
    /// <paramref name="treshold"/>) where the lines meet are left to the pin test; only the ends
    /// of the second segment are tested against the first.
    /// </summary>
    public static bool CheckLineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, float treshold, float pinRadius)
    {
        var (a1, b1, c1) = LineThrough(p1, p2);
        var (a2, b2, c2) = LineThrough(p3, p4);
        var d = (a1 * b2) - (b1 * a2);

        // Parallel lines give no finite point, so every box test below fails on it.
        var meeting = new Vector2(((b1 * c2) - (c1 * b2)) / d, ((c1 * a2) - (a1 * c2)) / d);
        if (Vector2.Distance(p2, p3) <= treshold && Vector2.Distance(meeting, p2) <= treshold)
        {
            return CheckPinIntersection(p4, p1, p2, pinRadius);
        }

        if (Vector2.Distance(p1, p4) <= treshold && Vector2.Distance(meeting, p1) <= treshold)
        {
            return CheckPinIntersection(p3, p1, p2, pinRadius);
        }

        return (IsPointOnSegment(p1, p2, meeting) && IsPointOnSegment(p3, p4, meeting))
            || CheckPinIntersection(p3, p1, p2, pinRadius)
            || CheckPinIntersection(p4, p1, p2, pinRadius);
    }

    /// <summary>A pin touches segment p1–p2 when its foot on the segment's line lies on the segment within the radius.</summary>
    public static bool CheckPinIntersection(Vector2 pin, Vector2 p1, Vector2 p2, float pinRadius)
    {
        var (a1, b1, c1) = LineThrough(p1, p2);
        var k = (pin.Y * a1) - (pin.X * b1);
        var n = (a1 * a1) + (b1 * b1);
        var foot = new Vector2(((-k * b1) - (a1 * c1)) / n, ((k * a1) - (b1 * c1)) / n);
        return Vector2.Distance(pin, foot) <= pinRadius && IsPointOnSegment(p1, p2, foot);
    }

    /// <summary>Whether a point lies in the box spanned by a segment's ends, edges included.</summary>
    public static bool IsPointOnSegment(Vector2 p1, Vector2 p2, Vector2 p) =>
        p.X >= MathF.Min(p1.X, p2.X) - BoxTolerance && p.X <= MathF.Max(p1.X, p2.X) + BoxTolerance
        && p.Y >= MathF.Min(p1.Y, p2.Y) - BoxTolerance && p.Y <= MathF.Max(p1.Y, p2.Y) + BoxTolerance;

    // The line a·x + b·y + c = 0 through two points.
    private static (float A, float B, float C) LineThrough(Vector2 p1, Vector2 p2) =>
        (p1.Y - p2.Y, p2.X - p1.X, (p1.X * p2.Y) - (p1.Y * p2.X));
}
