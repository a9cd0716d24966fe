/*
 * Checks the puzzle of twelve pins on three overlapping disks, where a turn moves the pins around
 * one disk's centre. RotatePinsGeometry gives positions, RotatePinsSolver.Turns gives one index
 * permutation per disk, and Solve returns the disks to turn, counted from 0.
 */
using System.Numerics;
using Qorv.MiniGames;

namespace Game.Tests.ToyRoom;

public sealed class RotatePinsRuleTests
{
    private static readonly int[] Start = [0, 3, 1, 1, 1, 0, 0, 0, 2, 2, 0, 3];
    private static readonly int[] Answer = [0, 1, 1, 1, 0, 0, 0, 2, 2, 0, 3, 3];

    [Fact]
    public void Each_turn_is_a_permutation_that_keeps_a_disks_centre_and_only_moves_its_own_pins()
    {
        var turns = RotatePinsSolver.Turns(12, 1f)!;

        foreach (var turn in turns)
        {
            Assert.Equal(Enumerable.Range(0, 12), turn.Order());
        }

        for (var disk = 0; disk < 3; disk++)
        {
            var centre = RotatePinsGeometry.DiskCentre(disk, 1f);
            for (var i = 0; i < 12; i++)
            {
                var distance = Vector3.Distance(RotatePinsGeometry.PinPosition(i, 1f), centre);
                // Pins on the ring lie 1 from the centre and the centre pin lies at 0; the margins
                // of 0.05 absorb float rounding.
                var stays = distance > 1.05f || distance < 0.05f;
                Assert.Equal(stays, turns[disk][i] == i);
            }
        }
    }

    [Fact]
    public void Six_turns_of_a_disk_bring_every_pin_back()
    {
        var turns = RotatePinsSolver.Turns(12, 1f)!;
        for (var disk = 0; disk < 3; disk++)
        {
            var at = Enumerable.Range(0, 12).ToArray();
            for (var n = 0; n < 6; n++)
            {
                // Applies the turn once more to every index; a ring of six pins is back after six
                // steps.
                at = [.. at.Select(i => turns[disk][i])];
            }

            Assert.Equal(Enumerable.Range(0, 12), at);
        }
    }

    [Fact]
    public void The_solver_turns_disk_two_then_disk_three()
    {
        Assert.Equal([1, 2], RotatePinsSolver.Solve(Start, Answer, 1f));
        // Turning every 3 into a 1 changes how many pins of each kind there are, which no turn can
        // do.
        Assert.Null(RotatePinsSolver.Solve(Start, [.. Answer.Select(s => s == 3 ? 1 : s)], 1f));
    }

    /// <summary>
    /// Index 0 is the first disk's centre, and 1 and 4 face each other across it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 1f, 0f)]
    [InlineData(4, -1f, 0f)]
    [InlineData(7, -1.5f, -0.866f)]
    [InlineData(11, 1.5f, -0.866f)]
    public void Pin_positions_go_round_the_disks(int index, float x, float y)
    {
        var p = RotatePinsGeometry.PinPosition(index, 1f);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }
}
