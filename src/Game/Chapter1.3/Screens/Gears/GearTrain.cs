using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// How a gear train turns: from the driving gear, depth first, every gear whose rim touches a
/// turning gear turns the other way. A gear reached by two paths keeps the first direction; the
/// driving gear is not marked at the start, so a loop back onto it turns it like any other.
/// </summary>
public static class GearTrain
{
    /// <summary>The depth at which the walk stops; gears this many steps from the driver stay still.</summary>
    public const int MaxDepth = 30;

    /// <summary>One gear as the train sees it: where it stands and its pitch radius.</summary>
    public readonly record struct Gear(Vector2 Position, float Radius);

    /// <summary>What a recomputation found: each gear's direction, which gears received one, and whether the walk went too deep.</summary>
    public sealed record Result(MGGearsItem.ItemDirection[] Directions, bool[] Received, bool TooDeep);

    // A distance written as 1.9 is a hair off in floats; the tolerance's edges still count.
    private const float Rounding = 1e-5f;

    /// <summary>Rims touch when the centre distance is the sum of the radii within <paramref name="touchTreshold"/>, edges included.</summary>
    public static bool IsTouching(Gear a, Gear b, float touchTreshold) =>
        MathF.Abs(Vector2.Distance(a.Position, b.Position) - (a.Radius + b.Radius)) <= touchTreshold + Rounding;

    public static MGGearsItem.ItemDirection Inverse(MGGearsItem.ItemDirection direction) => direction switch
    {
        MGGearsItem.ItemDirection.Right => MGGearsItem.ItemDirection.Left,
        MGGearsItem.ItemDirection.Left => MGGearsItem.ItemDirection.Right,
        _ => MGGearsItem.ItemDirection.None,
    };

    /// <summary>Every gear's direction with <paramref name="driving"/> turning <paramref name="initialDirection"/>.</summary>
    public static Result Compute(IReadOnlyList<Gear> gears, int driving, MGGearsItem.ItemDirection initialDirection, float touchTreshold, int fuse = 0)
    {
        var directions = Enumerable.Repeat(MGGearsItem.ItemDirection.None, gears.Count).ToArray();
        var connected = new bool[gears.Count];
        var tooDeep = false;
        directions[driving] = initialDirection;

        void Walk(int current, int previous, int depth)
        {
            if (depth + 1 >= MaxDepth)
            {
                tooDeep = true;
                return;
            }

            var touching = Enumerable.Range(0, gears.Count)
                .Where(i => i != current && i != previous && IsTouching(gears[current], gears[i], touchTreshold))
                .ToArray();
            var next = Inverse(directions[current]);
            foreach (var gear in touching)
            {
                // An earlier branch of this loop may have reached it since the list was made.
                if (connected[gear])
                {
                    continue;
                }

                connected[gear] = true;
                directions[gear] = next;
                Walk(gear, current, depth + 1);
            }
        }

        Walk(driving, driving, fuse);
        var received = (bool[])connected.Clone();
        received[driving] = true;
        return new Result(directions, received, tooDeep);
    }
}
