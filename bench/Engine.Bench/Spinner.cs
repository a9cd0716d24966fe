using System.Numerics;
using Engine.Core;

namespace Engine.Bench;

/// <summary>A component with a little per-frame work: turns its object by the frame step.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() =>
        GameObject.LocalEulerAngles += new Vector3(0f, 0f, degreesPerSecond * Time.DeltaTime);
}
