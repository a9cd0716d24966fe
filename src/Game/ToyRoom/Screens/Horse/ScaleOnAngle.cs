using System.Numerics;
using Engine.Core;

/// <summary>Mirrors its object by scale once it has turned past an angle, children included.</summary>
public sealed class ScaleOnAngle : Component
{
    public float flipAfter = 40f;

    public bool flipY;

    public bool flipX;

    protected override void Update()
    {
        if (!flipX && !flipY)
        {
            return;
        }

        var past = Qorv.MiniGames.AngleThreshold.IsPast(GameObject.LocalEulerAngles.Z, flipAfter);
        GameObject.LocalScale = past ? new Vector3(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f) : Vector3.One;
    }
}
