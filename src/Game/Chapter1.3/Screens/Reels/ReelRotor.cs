using System.Numerics;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>Turns the tape deck's reels at a steady speed, all the while.</summary>
public sealed class ReelRotor : Component
{
    /// <summary>Degrees per second, counter-clockwise when positive.</summary>
    public float speed;

    public GameObject[] targets = [];

    /// <summary>A reel's angle against the world, whatever its parents are turned by.</summary>
    public static void SetZAngle(GameObject tr, float angle)
    {
        var local = tr.LocalEulerAngles;
        tr.LocalEulerAngles = new Vector3(local.X, local.Y, angle - (tr.Parent?.WorldRotation ?? 0f));
    }

    protected override void OnBeforeFirstFrame()
    {
        foreach (var target in targets)
        {
            SetZAngle(target, 0f);
        }
    }

    protected override void Update()
    {
        foreach (var target in targets)
        {
            var local = target.LocalEulerAngles;
            target.LocalEulerAngles = local with { Z = (local.Z + (speed * Time.DeltaTime)) % 360f };
        }
    }
}
