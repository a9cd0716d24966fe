using System.Numerics;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// One larva: its picture stands at the height of its counter. A counter past the last
/// height (saved counters from an earlier layout, or ones grown over reloads) shows the last.
/// </summary>
public sealed class MGLarvaItem : MiniGameItem
{
    public Vector3 initialPosition;

    /// <summary>The larva's picture, moved up and down.</summary>
    public GameObject targetTransform = null!;

    /// <summary>The picture's local y for each counter 0, 1, 2 and so on.</summary>
    public float[] yPoses = [];

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        initialPosition = targetTransform.LocalPosition;
    }

    public override Vector2 GetSize() => Vector2.Zero;

    public override bool ProcessClick() => true;

    public override void SetCurrentStateId(int id)
    {
        if (yPoses.Length > 0)
        {
            var y = yPoses[Math.Clamp(id, 0, yPoses.Length - 1)];
            targetTransform.LocalPosition = new Vector3(initialPosition.X, y, initialPosition.Z);
        }

        stateId = id;
    }

    public override int GetStatesCount() => yPoses.Length;
}
