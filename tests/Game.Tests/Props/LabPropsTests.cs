/*
 * Tests three small scene props, each in a host of its own: a two-page diary, a sprite that flips
 * on a timer and a light whose parts jump about. References between objects are wired either while
 * the scene is built or right after the host is made, but before the first frame that needs them.
 * The timed tests count frames of 1/60 s, so their expected counts depend on both the delay and
 * the number of frames run.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Props;

public sealed class LabPropsTests
{
    // Each row: the page shown first, the turns ("n" next, "p" previous) and the page shown after them.
    [Theory]
    [InlineData(0, "n", 1)]
    [InlineData(1, "n", 1)]
    [InlineData(0, "p", 0)]
    [InlineData(1, "p", 0)]
    [InlineData(0, "nnp", 0)]
    public void The_diary_turns_between_its_two_pages_and_stays_at_either_end(int first, string turns, int page)
    {
        using var game = new GameHost(() =>
        [
            Node("Diary").With<Diary>(d => d.currentPage = first),
            Node("Page1"),
            Node("Page2"),
        ]);
        var diary = game.Find<Diary>("Diary");
        diary.group1 = game.Any("Page1");
        diary.group2 = game.Any("Page2");

        // Turns past an end are dropped, not remembered: "nnp" from page 0 goes to 1, stays at 1
        // and returns to 0.
        foreach (var turn in turns)
        {
            if (turn == 'n')
            {
                diary.NextClick();
            }
            else
            {
                diary.PrevClick();
            }
        }

        Assert.Equal(page, diary.currentPage);
        Assert.Equal((page == 0, page == 1), (game.Any("Page1").ActiveSelf, game.Any("Page2").ActiveSelf));
    }

    [Fact]
    public void The_sprite_flips_on_the_first_frame_and_then_once_every_delay()
    {
        using var game = new GameHost(() =>
        [
            Node("Wave").With<SpriteRenderer>().With<FlipSpriteByDelay>(f => f.delay = 0.5f),
        ]);
        var flip = game.Find<FlipSpriteByDelay>("Wave");
        flip.spriteRenderer = game.Find<SpriteRenderer>("Wave");
        // The starting side is read before any frame, since the first frame already flips it.
        var before = flip.spriteRenderer.flipY;
        var flips = new List<bool>();

        for (var frame = 0; frame < 100; frame++)
        {
            game.Frame();
            flips.Add(flip.spriteRenderer.flipY);
        }

        Assert.NotEqual(before, flips[0]);
        // 100 frames last about 1.67 s, so after the first flip come those near 0.5, 1.0 and 1.5
        // s. Pairing each frame with the next leaves the first flip out of the count.
        Assert.Equal(3, flips.Zip(flips.Skip(1)).Count(p => p.First != p.Second));
    }

    [Fact]
    public void A_light_part_jumps_within_its_distance_in_x_and_y_and_never_along_z()
    {
        using var game = new GameHost(() =>
        {
            var part = Node("Glow");
            part.LocalPosition = new Vector3(2, 3, 4);
            return
            [
                Node("Light").With<JumpingLight>(l =>
                {
                    l.delay = 0.1f;
                    l.parts = [new JumpingLight.LightPartSetup { transform = part, maxDistance = 0.25f }];
                }),
                part,
            ];
        });
        var glow = game.Any("Glow");
        var seen = new HashSet<Vector3>();

        for (var frame = 0; frame < 120; frame++)
        {
            game.Frame();
            seen.Add(glow.Position);
            // The part starts at (2, 3, 4) and may move 0.25 either way. Checking the bounds on
            // every frame also shows that jumps start from the authored place and don't add up.
            Assert.InRange(glow.Position.X, 1.75f, 2.25f);
            Assert.InRange(glow.Position.Y, 2.75f, 3.25f);
            Assert.Equal(4f, glow.Position.Z);
        }

        // Two seconds at a delay of 0.1 s give about 20 different positions; the range leaves room
        // for frame rounding. A part that jumped every frame would give far more.
        Assert.InRange(seen.Count, 18, 21);
    }
}
