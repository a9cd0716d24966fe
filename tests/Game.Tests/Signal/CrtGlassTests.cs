/*
 * Checks that CrtGlass hands its material to the camera along with the glass's place on the
 * screen, and returns null once the glass object is inactive. The rectangle is written to the
 * material as left, bottom, width and height in fractions of the view.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Signal;

public sealed class CrtGlassTests
{
    // A 2 x 1 glass at the centre of a camera that sees 10 units of height at 16:9.
    [Fact]
    public void The_static_covers_the_glass_while_it_shows_and_nothing_is_drawn_through_it_when_hidden()
    {
        var material = new Material("Custom/CrtStatic");
        using var game = new GameHost(() =>
        [
            Node("Camera").With<Camera>(c => c.orthographicSize = 5f),
            Node("Glass").With<SpriteRenderer>(s => s.sprite = new Sprite("glass.svg", new Vector2(200, 100))),
        ]);
        game.Runtime.Display.Resize(1280, 720);
        var crt = game.Any("Camera").AddComponent<CrtGlass>();
        (crt.material, crt.glass) = (material, game.Find<SpriteRenderer>("Glass"));
        game.Frame();
        var camera = game.Find<Camera>("Camera");

        Assert.Same(material, crt.OnRenderImage(camera));
        var rect = material.GetVector(CrtGlass.GlassRectProperty);
        // The view is 10 * 1280 / 720 = 17.78 units wide, so the width is 2 / 17.78 = 0.1125 and
        // the left edge 0.5 - 0.1125 / 2 = 0.44375.
        Assert.Equal(0.4437f, rect.X, 3);
        Assert.Equal(0.45f, rect.Y, 3);
        Assert.Equal(0.1125f, rect.Z, 3);
        Assert.Equal(0.1f, rect.W, 3);

        game.Any("Glass").SetActive(false);
        Assert.Null(crt.OnRenderImage(camera));
    }
}
