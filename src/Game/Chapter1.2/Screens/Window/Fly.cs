using System.Numerics;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Turns a flying insect's picture along its path; a move below the threshold leaves it as it faces.</summary>
public sealed class Fly : Component
{
    public const float treshold = 0.05f;

    public Vector3 prevPosition;

    // Starting from where it stands, so the first frame does not turn it towards the origin.
    protected override void OnEnable() => prevPosition = GameObject.Position;

    protected override void Update()
    {
        var now = GameObject.Position;
        if (Vector3.Distance(prevPosition, now) >= treshold)
        {
            var degrees = MathF.Atan2(prevPosition.Y - now.Y, prevPosition.X - now.X) * 180f / MathF.PI;
            GameObject.LocalEulerAngles = GameObject.LocalEulerAngles with { Z = degrees + 90f };
        }

        prevPosition = now;
    }
}
