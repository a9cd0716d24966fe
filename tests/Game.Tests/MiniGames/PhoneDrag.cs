using System.Numerics;
using Engine.Core;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A finger on a rotary dial, through the real pointer input.</summary>
public static class PhoneDrag
{
    private const int Steps = 24;

    /// <summary>
    /// Presses on a hole and drags it round the dial's centre by <paramref name="share"/> of the
    /// way to <paramref name="digit"/>'s stop (more than 1 pushes on past it), then lets go.
    /// </summary>
    public static void Round(GameHost game, PhoneDisk disk, GameObject hole, int digit, float share)
    {
        var camera = Engine.Rendering.Camera.Main(game.Runtime)!;
        var centre = new Vector2(disk.GameObject.Position.X, disk.GameObject.Position.Y);
        var arm = new Vector2(hole.Position.X, hole.Position.Y) - centre;
        var turn = (disk.StopOf(digit) - disk.idleAngle) * share * MathF.PI / 180f;
        var input = game.Runtime.Input;
        Vector2 At(float a) => camera.WorldToScreen(centre + Vector2.Transform(arm, Matrix3x2.CreateRotation(a)));
        input.PointerMove(At(0f));
        input.PointerDown(At(0f));
        game.Frame();
        for (var i = 1; i <= Steps; i++)
        {
            input.PointerMove(At(turn * i / Steps));
            game.Frame();
        }

        input.PointerUp(At(turn));
        game.Frame();
    }
}
