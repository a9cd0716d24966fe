namespace Qorv.MiniGames;

/// <summary>
/// The power panel's score with one attempt's deal: the symbol under each button (0 the skull,
/// 1 to 7 the pairs) and whether it was pressed in this attempt.
/// </summary>
public struct MGPowerSupplyData
{
    public const int Skull = 0;

    public int points;

    public int[]? states;

    public bool[]? pressed;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>The skull was pressed, or two pressed buttons are left without their pairs: a mismatch.</summary>
    public readonly bool Fail
    {
        get
        {
            var self = this;
            return SkullPressed || PressedStates().Count(s => !self.HasPair(s)) > 1;
        }
    }

    public readonly bool SkullPressed => PressedStates().Contains(Skull);

    /// <summary>The pairs completed in this attempt.</summary>
    public readonly int PairsCount
    {
        get
        {
            var self = this;
            return PressedStates().Count(self.HasPair) / 2;
        }
    }

    /// <summary>
    /// Every symbol but the skull is pressed. A deal of skulls alone has nothing to find, so it
    /// is never done.
    /// </summary>
    public readonly bool Done
    {
        get
        {
            var self = this;
            var symbols = Enumerable.Range(0, Length).Where(i => self.states![i] != Skull).ToList();
            return symbols.Count > 0 && symbols.All(self.IsPressed);
        }
    }

    /// <summary>Exactly two pressed buttons hold the symbol.</summary>
    public readonly bool HasPair(int state) => PressedStates().Count(s => s == state) == 2;

    public readonly bool IsPressed(int index) => pressed != null && index < pressed.Length && pressed[index];

    private readonly IEnumerable<int> PressedStates()
    {
        for (var i = 0; i < Length; i++)
        {
            if (IsPressed(i))
            {
                yield return states![i];
            }
        }
    }
}
