namespace Qorv.MiniGames;

/// <summary>
/// The fuse panel's record: each tile's picture id, each rotor's angle in degrees and the three
/// lamps, which the model works out again at every update.
/// </summary>
public struct MGSchemeData
{
    /// <summary>The tiles the first lamp looks at; the fourth tile and the rotors light the other two.</summary>
    public const int FirstLampTiles = 3;

    public const int LampsCount = 3;

    public int targetIndex;

    public int targetState;

    public int[]? states;

    public float[]? rotorsStates;

    public int[]? lampsStates;

    public readonly int Length => states?.Length ?? 0;

    public readonly bool SameAs(MGSchemeData otherData) =>
        states != null && otherData.states != null && states.Length == otherData.states.Length
        && otherData.targetIndex >= 0 && otherData.targetIndex < states.Length
        && states[otherData.targetIndex] == otherData.targetState;

    /// <summary>The same angle in [0, 360).</summary>
    public static float NormalizeAngle(float angle)
    {
        while (angle >= 360f)
        {
            angle -= 360f;
        }

        while (angle < 0f)
        {
            angle += 360f;
        }

        return angle;
    }

    public readonly void NormalizeAngles()
    {
        for (var i = 0; i < (rotorsStates?.Length ?? 0); i++)
        {
            rotorsStates![i] = NormalizeAngle(rotorsStates[i]);
        }
    }

    /// <summary>
    /// Lights the lamps against the answer: the first when the first three tiles are right,
    /// the other two when the fourth tile and every rotor are right too. True is the win.
    /// </summary>
    public bool UpdateLamps(MGSchemeData answer)
    {
        lampsStates = new int[LampsCount];
        var tiles = states ?? [];
        var answerTiles = answer.states ?? [];
        if (tiles.Length <= FirstLampTiles || answerTiles.Length <= FirstLampTiles
            || !tiles.AsSpan(0, FirstLampTiles).SequenceEqual(answerTiles.AsSpan(0, FirstLampTiles)))
        {
            return false;
        }

        lampsStates[0] = 1;
        if (tiles[FirstLampTiles] != answerTiles[FirstLampTiles])
        {
            return false;
        }

        var angles = rotorsStates ?? [];
        var answerAngles = answer.rotorsStates ?? [];
        if (angles.Length != answerAngles.Length || angles.Where((angle, i) => !MiniGameRotorItem.Approximately(angle, answerAngles[i])).Any())
        {
            return false;
        }

        lampsStates[1] = lampsStates[2] = 1;
        return true;
    }
}
