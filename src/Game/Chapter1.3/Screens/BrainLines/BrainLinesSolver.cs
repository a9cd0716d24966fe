using System.Numerics;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a brain map winnable, for tests and the content check: it finds where to drag the
/// movable pins so that no segment crosses and every pin lies inside the brain, by the view's
/// own crossing rules. Each place found keeps clear of every other pin, so no drag is pushed aside.
/// </summary>
public sealed class BrainLinesSolver : IPuzzleCheck
{
    /// <summary>How many partial placements the search may try before it gives up.</summary>
    private const int MaxTries = 200_000;

    /// <summary>
    /// A map reduced to its geometry: every pin's place and whether it moves, the segments as
    /// pairs of pin indices, and the brain's outline test and bounds.
    /// </summary>
    public sealed record Map(Vector2[] Pins, bool[] Movable, (int Start, int End)[] Segments, Func<Vector2, bool> InsideBrain, Engine.Rendering.Rect BrainBounds, float PinRadius, float Treshold)
    {
        public bool Crosses(int s, int o, Vector2[] at) =>
            BrainLinesGeometry.SegmentsCross(Segments[s].Start, Segments[s].End, Segments[o].Start, Segments[o].End, pin => at[pin], Treshold, PinRadius);

        /// <summary>The record the view would build with the pins at these places.</summary>
        public MGBrainLinesData Record(Vector2[] at) => new()
        {
            HasIntersections = Enumerable.Range(0, Segments.Length).Any(s => Enumerable.Range(0, Segments.Length).Any(o => o != s && Crosses(s, o, at))),
            AllPinsOk = at.All(InsideBrain),
        };
    }

    /// <summary>
    /// Drags (pin index, world target) that untangle the map, or none when the search finds none.
    /// At least one drag is made: the model hears of the pins only when a drag ends.
    /// </summary>
    public static IReadOnlyList<(int Pin, Vector2 Target)>? Solve(Map map)
    {
        var movable = Enumerable.Range(0, map.Pins.Length).Where(i => map.Movable[i]).ToArray();
        if (movable.Length == 0)
        {
            return null;
        }

        if (map.Record(map.Pins).IsUntangled)
        {
            return [(movable[0], map.Pins[movable[0]])];
        }

        var at = (Vector2[])map.Pins.Clone();
        var placed = map.Movable.Select(m => !m).ToArray();
        var tries = 0;
        return Place(map, movable, 0, Candidates(map), at, placed, ref tries)
            ? [.. movable.Select(pin => (pin, at[pin]))]
            : null;
    }

    /// <summary>What is wrong with a view's map, or none when it fits and can be won.</summary>
    public static string? Verify(MGBrainLinesView view)
    {
        if (view.game is not MGBrainLines)
        {
            return "its game is not a brain lines model (MGBrainLines)";
        }

        if (view.brainCollider2D == null || view.brainCollider2D.points.Length < 3)
        {
            return "no brain outline (brainCollider2D) of three points or more";
        }

        if (view.lines.Any(line => line.pins == null || line.pins.Length < 2 || line.pins.Any(pin => pin == null)))
        {
            return "a line with fewer than two pins";
        }

        var pins = view.lines.SelectMany(line => line.pins).ToArray();
        if (!pins.ToHashSet().SetEquals(view.items))
        {
            return "the pins switched off by the win (items) are not the pins the lines hold";
        }

        var map = MapOf(view);
        if (pins.Where(pin => !pin.isMovable).FirstOrDefault(pin => !map.InsideBrain(Place(pin))) is { } outside)
        {
            return $"the fixed pin {outside.GameObject.Path} lies outside the brain";
        }

        var drags = Solve(map);
        if (drags == null)
        {
            return "no places were found for the movable pins where nothing crosses and every pin is inside the brain";
        }

        var at = (Vector2[])map.Pins.Clone();
        foreach (var (pin, target) in drags)
        {
            at[pin] = target;
        }

        return map.Record(at).IsUntangled ? null : "the places found still leave the map tangled";
    }

    /// <summary>The map of a view, its pins numbered lines first, each line's pins in order.</summary>
    public static Map MapOf(MGBrainLinesView view)
    {
        var pins = view.lines.SelectMany(line => line.pins).ToArray();
        var segments = new List<(int, int)>();
        var first = 0;
        foreach (var line in view.lines)
        {
            var count = line.pins.Length;
            segments.AddRange(Enumerable.Range(first, count - 1).Select(j => (j, j + 1)));
            if (line.Looped)
            {
                segments.Add((first + count - 1, first));
            }

            first += count;
        }

        return new Map([.. pins.Select(Place)], [.. pins.Select(pin => pin.isMovable)], [.. segments], view.brainCollider2D.ShapeContains, view.brainCollider2D.WorldBounds, view.PinRadius, view.treshold);
    }

    /// <summary>A problem for every brain map under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGBrainLinesView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGBrainLinesView), problem);

    private static Vector2 Place(MGBrainLinesItem pin) => new(pin.GameObject.Position.X, pin.GameObject.Position.Y);

    // Points of the brain on a grid of one pin radius, clear of every pin where it stands.
    private static List<Vector2> Candidates(Map map)
    {
        var keep = (2 * map.PinRadius) + 0.05f;
        var (min, max) = (map.BrainBounds.Min, map.BrainBounds.Max);
        var step = map.PinRadius;
        var points = new List<Vector2>();
        for (var y = min.Y; y <= max.Y; y += step)
        {
            for (var x = min.X; x <= max.X; x += step)
            {
                var p = new Vector2(x, y);
                if (map.InsideBrain(p) && map.Pins.All(pin => Vector2.Distance(pin, p) > keep))
                {
                    points.Add(p);
                }
            }
        }

        return points;
    }

    // Depth first: each movable pin in turn on a free candidate, while every segment whose ends
    // are both placed crosses nothing else placed.
    private static bool Place(Map map, int[] movable, int next, List<Vector2> candidates, Vector2[] at, bool[] placed, ref int tries)
    {
        if (next == movable.Length)
        {
            return true;
        }

        var pin = movable[next];
        var keep = (2 * map.PinRadius) + 0.05f;
        foreach (var candidate in candidates)
        {
            if (++tries > MaxTries)
            {
                return false;
            }

            if (movable.Take(next).Any(other => Vector2.Distance(at[other], candidate) <= keep))
            {
                continue;
            }

            at[pin] = candidate;
            placed[pin] = true;
            if (PlacedSegmentsClear(map, at, placed) && Place(map, movable, next + 1, candidates, at, placed, ref tries))
            {
                return true;
            }

            placed[pin] = false;
            at[pin] = map.Pins[pin];
        }

        return false;
    }

    private static bool PlacedSegmentsClear(Map map, Vector2[] at, bool[] placed)
    {
        var ready = Enumerable.Range(0, map.Segments.Length).Where(s => placed[map.Segments[s].Start] && placed[map.Segments[s].End]).ToArray();
        return ready.All(s => ready.All(o => o == s || !map.Crosses(s, o, at)));
    }
}
