using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// The safe's combination: each number must be reached turning the other way than the one
/// before. Every number the dial passes is tested, so turning on past a correct number loses
/// the progress at the next one. Nothing is saved: the opened safe is carried by its event.
/// </summary>
public sealed class SafeLock : Component
{
    public enum RotationDirection
    {
        /// <summary>The numbers increase, 9 to 0 included.</summary>
        Clockwise = 0,

        /// <summary>The numbers decrease, 0 to 9 included.</summary>
        Counterclockwise = 1,

        Any = 2,
    }

    public RotationDirection targetRotationDirection = RotationDirection.Any;

    /// <summary>How many numbers of the combination are dialled.</summary>
    public int targetIndex;

    public int[] combination = [];

    public SafeSoundLine? soundLine;

    public int prevNumber;

    public RotationDirection lastReceivedRotationDirection;

    private bool started;

    public bool IsOpen => targetIndex >= combination.Length;

    /// <summary>
    /// The dial's first reading: where it stands is where turning starts, so a dial authored on
    /// the first number does not count it before the player turns to it.
    /// </summary>
    public void StartAt(int number)
    {
        prevNumber = number;
        started = true;
    }

    /// <summary>The progress as the lock holds it.</summary>
    public SafeProgress Progress => new(targetRotationDirection, targetIndex, prevNumber, lastReceivedRotationDirection);

    public void OnNumberChange(int number)
    {
        if (!started)
        {
            StartAt(number);
            return;
        }

        var after = Progress.After(number, combination);
        (targetRotationDirection, targetIndex, prevNumber, lastReceivedRotationDirection) = (after.Target, after.Index, after.Prev, after.Last);
        if (!after.Counted)
        {
            return;
        }

        for (var i = 0; i < targetIndex; i++)
        {
            soundLine?.DoPeak();
        }

        if (IsOpen)
        {
            Log.Info("Done!");
        }
    }

    public void ResetTargetIndex()
    {
        targetRotationDirection = RotationDirection.Any;
        targetIndex = 0;
    }

    /// <summary>Only 0 to 9 and 9 to 0 are read as wrapping; any other skip goes the short way of the digits.</summary>
    public static RotationDirection DirectionOf(int from, int to) => from < to
        ? (from == 0 && to == 9 ? RotationDirection.Counterclockwise : RotationDirection.Clockwise)
        : (from == 9 && to == 0 ? RotationDirection.Clockwise : RotationDirection.Counterclockwise);

    public static RotationDirection ReverseRotationDirection(RotationDirection direction) =>
        direction == RotationDirection.Clockwise ? RotationDirection.Counterclockwise : RotationDirection.Clockwise;
}
