namespace DarazaZavev;

/// <summary>
/// Where dialling a combination stands: the direction the next number must be reached in, how
/// many numbers are dialled, the last number and direction the dial gave, and whether that
/// last move counted a number.
/// </summary>
public readonly record struct SafeProgress(
    SafeLock.RotationDirection Target,
    int Index,
    int Prev,
    SafeLock.RotationDirection Last,
    bool Counted = false)
{
    public static SafeProgress StartingAt(int number) => new(SafeLock.RotationDirection.Any, 0, number, SafeLock.RotationDirection.Any);

    public bool IsOpenFor(int[] combination) => Index >= combination.Length;

    /// <summary>
    /// The progress after the dial moves to a number: an open lock closes again, a turn the
    /// wrong way loses what was dialled, and reaching the next number counts it.
    /// </summary>
    public SafeProgress After(int number, int[] combination)
    {
        if (number == Prev)
        {
            return this with { Counted = false };
        }

        var next = IsOpenFor(combination) ? this with { Target = SafeLock.RotationDirection.Any, Index = 0 } : this;
        var direction = SafeLock.DirectionOf(Prev, number);
        if (next.Target != SafeLock.RotationDirection.Any && next.Target != direction)
        {
            next = next with { Target = SafeLock.RotationDirection.Any, Index = 0 };
        }

        if (next.Index < combination.Length && number == combination[next.Index])
        {
            var reversed = SafeLock.ReverseRotationDirection(next.Target == SafeLock.RotationDirection.Any ? direction : next.Target);
            return next with { Target = reversed, Index = next.Index + 1, Prev = number, Last = direction, Counted = true };
        }

        return next with { Prev = number, Last = direction, Counted = false };
    }
}
