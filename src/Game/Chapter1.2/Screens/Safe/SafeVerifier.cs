using System.Globalization;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Proves a safe openable for the content check: the dial reads ten numbers, the combination
/// holds only those, and dialling it by the lock's own rules, turning each time the required
/// way one number at a time until the next number shows, opens it.
/// </summary>
public sealed class SafeVerifier : IPuzzleCheck
{
    /// <summary>The numbers the dial shows on the way, from its resting number, that open the lock; none when they do not.</summary>
    public static List<int>? Dial(int[] combination, int start)
    {
        var progress = SafeProgress.StartingAt(start);
        var shown = new List<int>();
        var number = start;
        foreach (var _ in combination)
        {
            // The first number may be approached either way; up is as good as down.
            var up = progress.Target != SafeLock.RotationDirection.Counterclockwise;
            // A full turn at most: a number the dial already shows is reached again round the ring.
            for (var step = 0; step < RingDial.NumbersCount; step++)
            {
                number = (number + (up ? 1 : RingDial.NumbersCount - 1)) % RingDial.NumbersCount;
                shown.Add(number);
                progress = progress.After(number, combination);
                if (progress.Counted)
                {
                    break;
                }
            }
        }

        return progress.IsOpenFor(combination) ? shown : null;
    }

    /// <summary>What keeps a safe's lock from being opened by its dial, or none.</summary>
    public static string? Verify(SafeDiskDrag dial)
    {
        var combination = dial.safeLock?.combination ?? [];
        if (combination.Length == 0)
        {
            return "its lock has no combination";
        }

        if (Math.Abs((dial.angleStep * RingDial.NumbersCount) - 360f) > 0.01f)
        {
            return $"an angle step of {dial.angleStep} does not show ten numbers round the dial";
        }

        if (dial.minRadius >= dial.maxRadius)
        {
            return string.Create(CultureInfo.InvariantCulture, $"its drag ring from {dial.minRadius} to {dial.maxRadius} is empty");
        }

        if (Array.FindIndex(combination, n => n is < 0 or >= RingDial.NumbersCount) is var bad and >= 0)
        {
            return $"the combination holds {combination[bad]}, which the dial does not show";
        }

        return Dial(combination, dial.NumberAt(dial.targetAngle)) == null
            ? $"dialling {string.Join(" ", combination)} does not open the lock"
            : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<SafeDiskDrag>(file, roots, Verify);
}
