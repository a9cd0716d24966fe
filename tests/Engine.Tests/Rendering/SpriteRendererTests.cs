/*
 * Checks the rectangle a SpriteRenderer covers, in world units, from the sprite's pixel size,
 * pivot and flips and the object's scale and turn. PointerScene supplies the objects, and no frame
 * has to run because the bounds are read directly.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Input;

namespace Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    // A 200 x 100 pixel sprite at 100 pixels per unit is 2 x 1 units.
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, 1f, 0f, -1f, -0.5f, 2f, 1f)]
    [InlineData(0f, 0f, false, false, 1f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0f, 0f, true, false, 1f, 0f, -2f, 0f, 2f, 1f)]
    [InlineData(0.25f, 1f, false, true, 1f, 0f, -0.5f, 0f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, false, false, 3f, 90f, -1.5f, -3f, 3f, 6f)]
    public void World_bounds_follow_pivot_flips_scale_and_turn(
        float pivotX, float pivotY, bool flipX, bool flipY, float scale, float turn, float x, float y, float width, float height)
    {
        var scene = new PointerScene();
        var o = scene.Root("Poster");
        o.LocalScale = new Vector3(scale, scale, 1);
        o.LocalEulerAngles = new Vector3(0, 0, turn);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("sprites/poster.svg", new Vector2(200, 100), pivot: new Vector2(pivotX, pivotY));
        renderer.flipX = flipX;
        renderer.flipY = flipY;

        // Flips mirror about the pivot: with pivot x at 0 the span 0 to 2 becomes -2 to 0. In the
        // last case scale 3 gives 6 by 3, and the quarter turn swaps that to 3 by 6 around the
        // centre.
        var bounds = renderer.WorldBounds;

        Assert.Equal(x, bounds.X, 4);
        Assert.Equal(y, bounds.Y, 4);
        Assert.Equal(width, bounds.Width, 4);
        Assert.Equal(height, bounds.Height, 4);
    }

    [Fact]
    public void A_drawn_size_overrides_the_sprites_own_size()
    {
        var scene = new PointerScene();
        var renderer = scene.Root("Water").AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("sprites/water.svg", new Vector2(100, 400), pixelsPerUnit: 200);

        // Read before size is set: 100 by 400 pixels at 200 per unit gives 0.5 by 2.
        var natural = renderer.DrawnSize;
        renderer.size = new Vector2(0.5f, 1.25f);

        Assert.Equal(new Vector2(0.5f, 2f), natural);
        // The default pivot is the centre, so the rectangle starts at minus half the size.
        Assert.Equal(new Rect(-0.25f, -0.625f, 0.5f, 1.25f), renderer.LocalRect);
    }
}
