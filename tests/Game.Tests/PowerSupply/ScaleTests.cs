/*
 * Tests LinearScale on a small two-object scene: a parent that holds the component and a child
 * whose x scale shows the reading. Bar builds that scene with ends 0.1 and 1 and speed 2, and the
 * expected numbers in both tests follow from those settings. One test jumps straight to a value,
 * the other sets a target and lets frames carry the reading there.
 */
using Engine.Core;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.PowerSupply;

/// <summary>The panel's bar: its reading eases, jumps on request and scales the bar between its ends.</summary>
public sealed class ScaleTests
{
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.55f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0.1f)]
    public void A_bar_set_now_scales_its_x_between_its_ends_and_keeps_y(float value, float scaleX)
    {
        using var game = new GameHost(Bar);
        var scale = game.Find<LinearScale>("Mains");

        scale.SetValueNow(value);

        // The reading keeps 3 or -2 as given; just the drawn scale is held between the ends.
        // Inside the range it is 0.1 + 0.9 * value, so 0.5 gives 0.55.
        Assert.Equal(value, scale.Value);
        Assert.Equal(scaleX, game.Any("Fill").LocalScale.X, 0.001f);
        Assert.Equal(2f, game.Any("Fill").LocalScale.Y);
    }

    [Fact]
    public void A_bar_eases_towards_its_value_by_its_speed_share_of_the_way_each_frame()
    {
        using var game = new GameHost(Bar);
        var scale = game.Find<LinearScale>("Mains");
        scale.SetValueNow(0f);

        scale.Value = 1f;
        game.Frame();
        var first = scale.Value;
        game.Host.RunSeconds(5f);

        // One frame of 1/60 s at speed 2 covers 2/60 of the gap from 0 to 1, about 0.033.
        Assert.Equal(2f / 60f, first, 0.001f);
        Assert.Equal(1f, scale.Value, 0.001f);
    }

    private static IReadOnlyList<GameObject> Bar()
    {
        var mains = new GameObject("Mains");
        var fill = new GameObject("Fill") { LocalScale = new System.Numerics.Vector3(1f, 2f, 1f) };
        fill.SetParent(mains);
        var bar = mains.AddComponent<LinearScale>();
        bar.minScale = 0.1f;
        bar.maxScale = 1f;
        bar.speed = 2f;
        bar.arrowTransform = fill;
        return [mains];
    }
}
