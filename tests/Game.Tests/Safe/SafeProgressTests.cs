using DarazaZavev;
using static DarazaZavev.SafeLock.RotationDirection;

namespace Game.Tests.Safe;

public sealed class SafeProgressTests
{
    private static readonly int[] ThreeSevenOne = [3, 7, 1];

    public static TheoryData<int[], int[], int, SafeLock.RotationDirection> Dialled => new()
    {
        // Up to 3, down through 0 to 7, up through 0 to 1.
        { ThreeSevenOne, [1, 2, 3], 1, Counterclockwise },
        { ThreeSevenOne, [1, 2, 3, 2, 1, 0, 9, 8, 7], 2, Clockwise },
        { ThreeSevenOne, [1, 2, 3, 2, 1, 0, 9, 8, 7, 8, 9, 0, 1], 3, Counterclockwise },

        // Overshooting loses the number; coming back to it counts it, reached the other way.
        { ThreeSevenOne, [1, 2, 3, 4], 0, Any },
        { ThreeSevenOne, [1, 2, 3, 4, 3], 1, Clockwise },

        // An open lock closes at the next number.
        { ThreeSevenOne, [1, 2, 3, 2, 1, 0, 9, 8, 7, 8, 9, 0, 1, 2], 0, Any },

        // A skip from 0 to 8 goes up; only 0 to 9 and 9 to 0 wrap.
        { [8, 5], [8], 1, Counterclockwise },
        { [9, 5], [9], 1, Clockwise },
        { [0, 5], [9, 0], 1, Counterclockwise },

        // The resting number repeats nothing.
        { ThreeSevenOne, [0, 0, 1, 1, 2, 3], 1, Counterclockwise },
    };

    [Theory]
    [MemberData(nameof(Dialled))]
    public void Each_number_counts_only_when_reached_the_required_way(int[] combination, int[] readings, int dialled, SafeLock.RotationDirection next)
    {
        var progress = SafeProgress.StartingAt(0);
        foreach (var number in readings)
        {
            progress = progress.After(number, combination);
        }

        Assert.Equal((dialled, next), (progress.Index, progress.Target));
        Assert.Equal(dialled == combination.Length, progress.IsOpenFor(combination));
    }

    [Theory]
    [InlineData(new[] { 4, 8, 2 }, 0, new[] { 1, 2, 3, 4, 3, 2, 1, 0, 9, 8, 9, 0, 1, 2 })]
    [InlineData(new[] { 0, 0 }, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 5 }, 5, new[] { 6, 7, 8, 9, 0, 1, 2, 3, 4, 5 })]
    public void The_verifier_dials_each_number_the_required_way_a_full_turn_when_it_already_shows(int[] combination, int start, int[] shown)
    {
        Assert.Equal(shown, SafeVerifier.Dial(combination, start));
    }
}
