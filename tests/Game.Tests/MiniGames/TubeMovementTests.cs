/*
 * Exercises TubeMovement on a one-tube rack, driving it frame by frame and reading back position,
 * Z rotation and IsMoving. Each test builds its own host through Rack, runs one frame so the
 * component is set up, then calls a movement method and advances a counted number of frames. The
 * counts carry the timing: half of a flight of duration 1 takes 30 frames, so 60 frames stand for
 * one second. Midway values are compared within Near, while end positions must match exactly.
 */
using System.Numerics;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class TubeMovementTests
{
    private const float Near = 1e-4f;

    /// <summary>
    /// The position is set while the scene is being built, so it is already in place when the mover
    /// records its rest position; the expected (2, 1, 0) and (2, 2, 0) in the tests derive from it.
    /// </summary>
    private static GameHost Rack() => new(() =>
    {
        var tube = Node("Tube").With<TubeMovement>();
        tube.LocalPosition = new Vector3(2, 1, 0);
        return [Node("Rack", tube)];
    });

    [Fact]
    public void The_rest_and_lifted_positions_are_taken_before_the_first_frame()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();

        Assert.Equal(new Vector3(2, 1, 0), mover.InitPos);
        Assert.Equal(new Vector3(2, 2, 0), mover.UpPos);
    }

    [Fact]
    public void A_lift_rises_one_unit_in_a_third_of_a_second_and_a_second_lift_does_nothing()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();

        mover.MoveUp();
        // Nine frames cover half the unit, from 1 to 1.5. The mover is still busy after 17 frames
        // and done after 19, which puts the whole lift at about 0.3 seconds.
        game.Frame(9);
        Assert.Equal(1.5f, mover.GameObject.Position.Y, Near);
        game.Frame(8);
        Assert.True(mover.IsMoving);
        game.Frame(2);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(2, 2, 0), mover.GameObject.Position);

        mover.MoveUp();
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void Lowering_during_a_lift_starts_again_from_the_lifted_position()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();
        mover.MoveUp();
        game.Frame(6);

        mover.MoveDown();
        // Six frames of lift leave the tube near 1.33, so a height above 1.9 one frame later shows
        // that the descent began at UpPos and not where the tube was.
        game.Frame();

        Assert.True(mover.GameObject.Position.Y > 1.9f);
        game.Frame(19);
        Assert.Equal(new Vector3(2, 1, 0), mover.GameObject.Position);
        mover.MoveDown();
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_flight_goes_over_a_hump_and_turns_the_tube_on_the_way()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();

        mover.MoveByArc(new Vector3(0, 0, 0), new Vector3(4, 0, 0), 0f, -60f, 1f);
        Assert.Equal(Vector3.Zero, mover.GameObject.Position);
        game.Frame(30);

        // The arc turns about a point one unit below the midpoint of the flight.
        var top = mover.GameObject.Position;
        Assert.Equal(2f, top.X, Near);
        // With the centre at (2, -1) and the start at (0, 0), the radius is sqrt(4 + 1), so the
        // highest point is sqrt(5) - 1, about 1.24. Half of the turn from 0 to -60 is -30.
        Assert.Equal(MathF.Sqrt(5f) - 1f, top.Y, Near);
        Assert.Equal(-30f, mover.GameObject.LocalEulerAngles.Z, Near);
        game.Frame(31);
        Assert.Equal(new Vector3(4, 0, 0), mover.GameObject.Position);
        Assert.Equal(-60f, mover.GameObject.LocalEulerAngles.Z, Near);
    }

    [Fact]
    public void A_flight_to_where_the_tube_stands_only_places_it()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();

        // The two points lie only 0.05 apart. The tube is put on the first one with the starting
        // angle, so neither 5.05 nor 90 degrees shows up.
        mover.MoveByArc(new Vector3(5, 5, 0), new Vector3(5.05f, 5, 0), 0f, 90f, 1f);
        game.Frame(5);

        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(5, 5, 0), mover.GameObject.Position);
        Assert.Equal(0f, mover.GameObject.LocalEulerAngles.Z);
    }

    [Fact]
    public void Rotate_turns_in_place_and_reset_puts_the_tube_back_upright_at_rest()
    {
        using var game = Rack();
        var mover = game.Find<TubeMovement>("Tube");
        game.Frame();
        mover.GameObject.Position = new Vector3(3, 4, 0);

        mover.Rotate(-55f, -95f, 2f);
        // Sixty frames are half of the two seconds, so the angle is -55 - 40 / 2 = -75.
        game.Frame(60);
        Assert.Equal(new Vector3(3, 4, 0), mover.GameObject.Position);
        Assert.Equal(-75f, mover.GameObject.LocalEulerAngles.Z, Near);

        mover.Reset();
        // These frames would have finished the turn had it still been running, so an angle of 0
        // shows that Reset cancels it. The tube returns to the recorded rest position, not to (3,
        // 4, 0).
        game.Frame(60);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(2, 1, 0), mover.GameObject.Position);
        Assert.Equal(0f, mover.GameObject.LocalEulerAngles.Z);
    }
}
