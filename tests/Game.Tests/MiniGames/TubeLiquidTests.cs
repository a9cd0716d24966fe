/*
 * Runs the tube template in a real game and checks the geometry and timing of its liquid, pouring
 * stream and cork. Five markers bound up to four portions of 25 units, and the markers above the
 * liquid rest on its surface. The tests set or change portions, run a number of frames, then read
 * marker heights, part sizes and stream points. Liquid animations end within 61 frames, so a wait
 * of 70 means the tube has settled.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class TubeLiquidTests : IDisposable
{
    private static readonly Color Blue = Color.Parse("#3A6FD8");
    private static readonly Color Red = Color.Parse("#D83A3A");

    private readonly ContentFolder content = PuzzleContent.With("""
          - template: templates/tube.yaml
        """);

    private readonly GameHost game;

    /// <summary>
    /// The test framework creates a new instance for each test, so every case starts with its own
    /// game and a freshly initialised liquid.
    /// </summary>
    public TubeLiquidTests()
    {
        game = GameHost.ForContent(content.Root);
        Liquid.Init();
    }

    private TubeLiquid Liquid => game.Find<Testtube>("Tube").liquid;

    private TubeCork Cork => game.Find<Testtube>("Tube").cork;

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_markers_rest_evenly_from_bottom_to_top_and_collapse_onto_the_surface()
    {
        Assert.Equal([0f, 25f, 50f, 75f, 100f], Heights());

        Liquid.SetSegments([Red, Blue]);
        game.Frame(30);
        // Halfway through, the two upper markers have covered half their way down to 50: from 75
        // to 62.5 and from 100 to 75. The tolerance is for rounding in the middle of the
        // animation, while the resting heights are compared exactly.
        Assert.Equal([0f, 25f, 50f, 62.5f, 75f], Heights(), new Near(0.01f));
        game.Frame(31);

        Assert.Equal([0f, 25f, 50f, 50f, 50f], Heights());
        Assert.False(Liquid.IsAnimating);
        // Four parts exist throughout, and those without a portion are switched off, not removed.
        Assert.Equal([true, true, false, false], Liquid.parts.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal([Red, Blue], Liquid.parts.Take(2).Select(p => p.color));
    }

    [Fact]
    public void Portions_hang_under_the_marker_above_and_the_bottom_one_has_a_fixed_height()
    {
        Liquid.SetSegments([Red, Blue, Red]);
        game.Frame(70);

        var parts = Liquid.parts;
        // The bottom part is 10 high and centred at 20, so its top meets the marker at 25. The
        // next is 25 high and centred at 37.5, which fills 25 to 50, and the third follows from 50
        // to 75.
        Assert.Equal(new Vector3(0, 20, 0), parts[0].GameObject.LocalPosition);
        Assert.Equal(new Vector2(30, 10), parts[0].size);
        Assert.Equal(new Vector3(0, 37.5f, 0), parts[1].GameObject.LocalPosition);
        Assert.Equal(new Vector2(30, 25), parts[1].size);
        Assert.Equal(new Vector3(0, 62.5f, 0), parts[2].GameObject.LocalPosition);
    }

    [Fact]
    public void A_full_tube_takes_no_more_and_an_empty_one_gives_none()
    {
        Liquid.SetSegments([Red, Red, Red, Red]);
        game.Frame(70);
        Liquid.AddSegment(Blue);
        // The refused portion must leave no trace: the count stays at four, and neither the
        // animation nor the stream starts.
        Assert.Equal(4, Liquid.partsAvailable);
        Assert.False(Liquid.IsAnimating);
        Assert.False(Liquid.IsStreamShown);

        Liquid.SetSegments([]);
        game.Frame(70);
        Liquid.RemoveSegment();
        Assert.Equal(0, Liquid.partsAvailable);
        Assert.False(Liquid.IsAnimating);
        Assert.All(Liquid.parts, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_poured_portion_rises_with_a_stream_that_grows_flows_and_retracts()
    {
        Liquid.SetSegments([Red]);
        game.Frame(70);
        var stream = Liquid.lineStream;
        var source = game.Any("Top").Position;

        Liquid.AddSegment(Blue);
        Assert.Equal((Blue, Blue), (stream.startColor, stream.endColor));
        game.Frame(6);
        // The last marker lies on the surface whenever the tube is not full. It is read again at
        // each stage because it rises while the portion is poured.
        var surface = Liquid.marks[4].Position;
        var growing = stream.GetWorldPoints();
        Assert.Equal(source.Y, growing[0].Y, 1e-4f);
        // Point 0 is the stream's upper end and point 1 its lower end. After 6 frames the lower
        // end hangs between source and surface, after 36 it touches the surface, and after 54 the
        // upper end has let go of the source.
        Assert.True(growing[1].Y < source.Y && growing[1].Y > surface.Y, "the stream is still falling");

        game.Frame(30);
        var flowing = stream.GetWorldPoints();
        Assert.Equal(source.Y, flowing[0].Y, 1e-4f);
        Assert.Equal(Liquid.marks[4].Position.Y, flowing[1].Y, 1e-4f);

        game.Frame(18);
        var retracting = stream.GetWorldPoints();
        Assert.True(retracting[0].Y < source.Y, "the stream's top has left the source");

        game.Frame(8);
        Assert.False(stream.Enabled);
        // After 62 frames two portions of 25 put the surface at 50, with the three upper markers
        // together on it.
        Assert.Equal([0f, 25f, 50f, 50f, 50f], Heights());
        Assert.Equal(2, Liquid.partsAvailable);
    }

    [Fact]
    public void Taking_a_portion_lowers_the_surface_and_hides_the_stream()
    {
        Liquid.SetSegments([Red, Blue]);
        game.Frame(70);

        Liquid.RemoveSegment();
        game.Frame(61);

        Assert.Equal([0f, 25f, 25f, 25f, 25f], Heights());
        Assert.False(Liquid.lineStream.Enabled);
        Assert.Equal([true, false, false, false], Liquid.parts.Select(p => p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_tilted_tube_keeps_its_liquid_level()
    {
        Liquid.SetSegments([Red, Blue, Red]);
        game.Frame(70);

        game.Any("Tube").LocalEulerAngles = new Vector3(0, 0, -70);
        game.Frame();

        // The tube is turned by 70 degrees, yet the parts keep a world rotation of 0, so they turn
        // against the tube. The frame before this is what gives them the chance to do so.
        Assert.All(Liquid.parts.Take(3), p => Assert.Equal(0f, p.GameObject.WorldRotation, 1e-3f));
    }

    [Fact]
    public void A_cork_drops_in_and_fades_up_or_seats_at_once()
    {
        var top = game.Any("CorkTop").Position;
        var seat = game.Any("CorkSeat").Position;

        Cork.Show(true, false);
        Assert.Equal(Cork.hideColor, Cork.spriteRenderer.color);
        game.Frame(15);
        // The drop takes about 30 frames, so after 15 the cork is halfway between top and seat
        // with half its opacity, and after 31 it has arrived.
        Assert.Equal(Vector3.Lerp(top, seat, 0.5f).Y, Cork.GameObject.Position.Y, 1e-4f);
        Assert.Equal(0.5f, Cork.spriteRenderer.color.a, 1e-3f);
        game.Frame(16);
        Assert.False(Cork.IsDropping);
        Assert.Equal(seat, Cork.GameObject.Position);
        Assert.Equal(Cork.showColor, Cork.spriteRenderer.color);

        Cork.Show(false, false);
        Assert.False(Cork.spriteRenderer.Enabled);
        // The cork is moved off its seat first, otherwise the position check below would pass even
        // if showing it at once moved nothing. No frame is run after it, so the change has to be
        // immediate.
        Cork.GameObject.Position = top;
        Cork.Show(true, true);
        Assert.True(Cork.spriteRenderer.Enabled);
        Assert.Equal(seat, Cork.GameObject.Position);
        Assert.Equal(Cork.showColor, Cork.spriteRenderer.color);
    }

    private float[] Heights() => Liquid.marks.Select(m => m.LocalPosition.Y).ToArray();

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a hash of
        /// the number itself could not promise. A constant keeps that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
