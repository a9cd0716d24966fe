namespace Qorv.MiniGames;

/// <summary>
/// The larvae puzzle's record. In the model's answer, <see cref="states"/> is the required order
/// of picks; in its data, one counter per larva. A pick the view sends holds only
/// <see cref="answer"/>, the picked larva's index.
/// </summary>
public struct MGLarvasData
{
    public int answer;

    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    public readonly void ResetStates() => Array.Clear(states ?? []);

    public readonly MGLarvasData DeepCopy() => new() { answer = answer, states = states?.ToArray() };
}
