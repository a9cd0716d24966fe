/*
 * Checks that world positions are composed through rotated, scaled and nested parents, and that
 * assigning one is converted back to local coordinates.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void World_position_goes_through_every_parent_and_setting_it_lands_the_object_there()
    {
        var top = new GameObject("Top") { LocalPosition = new Vector3(10, 0, 1), LocalEulerAngles = new Vector3(0, 0, 90), LocalScale = new Vector3(2, 2, 1) };
        var middle = new GameObject("Middle") { LocalPosition = new Vector3(1, 0, 2) };
        var leaf = new GameObject("Leaf") { LocalPosition = new Vector3(0, 1, 3) };
        // The local values set above must survive parenting unchanged, as the expected numbers are
        // worked out from them.
        middle.SetParent(top);
        leaf.SetParent(middle);

        // Top turns x onto y and doubles: middle sits at (10, 2); leaf's (0, 1) turns onto (-2, 0).
        AssertNear(new Vector3(8, 2, 6), leaf.Position);

        leaf.Position = new Vector3(4, 4, 0);
        AssertNear(new Vector3(4, 4, 0), leaf.Position);
        // The parents contribute 1 + 2 = 3 to z, so world z 0 needs local z 0 - 3 = -3.
        Assert.Equal(-3f, leaf.LocalPosition.Z, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
