using System.Text;

namespace Qorv.MiniGames;

/// <summary>The digits dialled on the phone, in order.</summary>
public struct MGPhoneData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Digit by digit; false when either side has no array.</summary>
    public readonly bool SameAs(MGPhoneData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);

    /// <summary>The digits in pairs joined by "-", the way a number is read out: 12-34-5.</summary>
    public override readonly string ToString()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Length; i++)
        {
            if (i > 0 && i % 2 == 0)
            {
                text.Append('-');
            }

            text.Append(states![i]);
        }

        return text.ToString();
    }
}
