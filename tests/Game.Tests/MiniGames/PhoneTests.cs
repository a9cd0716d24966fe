/*
 * Plays the rotary phone through PhoneDesk and checks the model, the dial's angle, the journal and
 * the stored preferences. A tap or a drag on a hole turns the dial, and the digit counts once the
 * dial has been to its stop. When four digits are in, the model either wins, which saves the
 * number, or fails and clears it. Since a turning dial refuses input, tests run about 100 frames
 * after each digit, and those that probe a turn run only 10. Each test builds its own desk, so
 * nothing carries over between them.
 */
using Engine.Serialization;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class PhoneTests
{
    /// <summary>
    /// A dash follows each second digit only if more digits come after it: three digits give
    /// "01-2", while four give "52-73" with no dash at the end.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 5 }, "5")]
    [InlineData(new[] { 0, 1, 2 }, "01-2")]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "12-34-5")]
    [InlineData(new[] { 5, 2, 7, 3 }, "52-73")]
    public void A_number_reads_in_pairs(int[] digits, string text) =>
        Assert.Equal(text, new MGPhoneData { states = digits }.ToString());

    /// <summary>
    /// The stops lie 30 degrees apart from -60 to -330, and 0 comes last, as a tenth digit: 2 stops
    /// at -60 - 30 = -90, 9 at -60 - 8 * 30 = -300, and 0 at -330.
    /// </summary>
    [Theory]
    [InlineData(1, -60f)]
    [InlineData(2, -90f)]
    [InlineData(9, -300f)]
    [InlineData(0, -330f)]
    public void Each_digit_turns_the_dial_to_its_stop_and_back_to_rest(int digit, float stop)
    {
        using var desk = new PhoneDesk();

        desk.Tap("Hole" + digit);
        // The dial turns towards negative angles, so the smallest angle seen over the frames is
        // the furthest point of the turn.
        var furthest = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            desk.Game.Frame();
            furthest = Math.Min(furthest, desk.Disk.GameObject.LocalEulerAngles.Z);
        }

        Assert.Equal(stop, furthest, 0.01f);

        Assert.False(desk.Disk.IsRotating);
        Assert.Equal(0f, desk.Disk.GameObject.LocalEulerAngles.Z, 0.01f);
        Assert.Equal([digit], desk.Model.data.states!);
    }

    [Fact]
    public void A_digit_tapped_while_the_dial_turns_is_ignored()
    {
        using var desk = new PhoneDesk();

        desk.Tap("Hole5");
        // Ten frames leave the dial in mid-turn, which is when the second tap has to arrive to be
        // refused.
        desk.Game.Frame(10);
        desk.Tap("Hole2");
        desk.Game.Frame(100);

        Assert.Equal([5], desk.Model.data.states!);
        Assert.Equal(5, desk.View.lastIndex);
    }

    [Fact]
    public void The_right_number_wins_saves_and_unlocks_the_line()
    {
        using var desk = new PhoneDesk();

        foreach (var digit in new[] { 5, 2, 7, 3 })
        {
            desk.Dial(digit);
        }

        Assert.Equal(["win"], desk.Journal);
        Assert.Contains("OnWin", desk.Game.Infos);
        // The connector's mark and the number itself are stored under separate keys, both built on
        // ItemKey.
        Assert.Equal(1, desk.Game.Store.GetInt(PhoneDesk.ItemKey + "connector", 0));
        Assert.Equal("""{"states":[5,2,7,3]}""", desk.Game.Store.GetString(PhoneDesk.ItemKey + "game", ""));
    }

    [Fact]
    public void A_wrong_full_number_is_cleared_and_fails_and_the_next_try_can_still_win()
    {
        using var desk = new PhoneDesk();

        // Only the last digit is wrong, so the failure can come from nothing but the check of the
        // full number.
        foreach (var digit in new[] { 5, 2, 7, 4 })
        {
            desk.Dial(digit);
        }

        Assert.Equal(["fail"], desk.Journal);
        // The model is already empty again here, which is why the second try below needs no press
        // of the hook.
        Assert.Equal([], desk.Model.data.states!);
        Assert.DoesNotContain(desk.Game.Warnings, w => w.Contains("can't find key", StringComparison.Ordinal));

        foreach (var digit in new[] { 5, 2, 7, 3 })
        {
            desk.Dial(digit);
        }

        Assert.Equal(["fail", "win"], desk.Journal);
    }

    [Fact]
    public void The_hook_clears_the_number_and_cannot_be_pressed_again_until_it_is_back()
    {
        using var desk = new PhoneDesk();
        desk.Dial(5);
        desk.Dial(2);
        var hook = desk.Game.Find<MGPhoneReset>("Hook");

        desk.Tap("Hook");
        // Five frames are enough to see the hook away from its rest at -3 but too few for it to
        // return, while the number is gone already.
        desk.Game.Frame(5);

        Assert.Equal([], desk.Model.data.states!);
        Assert.True(hook.IsPressed);
        Assert.NotEqual(-3f, hook.GameObject.LocalPosition.Y);

        desk.Dial(5);
        desk.Game.Frame(30);

        Assert.False(hook.IsPressed);
        Assert.Equal(-3f, hook.GameObject.LocalPosition.Y);
        Assert.Equal([5], desk.Model.data.states!);
    }

    [Theory]
    [InlineData("""{"states":[]}""", new int[0])]
    [InlineData("""{"states":[5,2]}""", new[] { 5, 2 })]
    [InlineData("""{"states":[5,2,7]}""", new[] { 5, 2, 7 })]
    public void A_saved_number_is_restored_exactly(string saved, int[] digits)
    {
        // The saved text has to be in the store before the desk is built, since the desk's first
        // frame restores it.
        var store = new MemoryPreferenceStore();
        store.SetString(PhoneDesk.ItemKey + "game", saved);
        using var desk = new PhoneDesk(store);

        Assert.Equal(digits, desk.Model.data.states!);
        Assert.DoesNotContain(desk.Game.Warnings, w => w.Contains(PhoneDesk.ItemKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// The answer has four digits, so five are one too many; 12 and -1 are no single digits, and
    /// null is told apart from an empty list, which is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"states":[5,2,7,3,1]}""", "5 digits for a number of 4")]
    [InlineData("""{"states":[5,12]}""", "a digit outside 0 to 9")]
    [InlineData("""{"states":[-1]}""", "a digit outside 0 to 9")]
    [InlineData("""{"states":null}""", "no digits")]
    public void A_saved_number_too_long_or_not_of_digits_is_refused_once_and_the_authored_number_kept(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PhoneDesk.ItemKey + "game", saved);
        using var desk = new PhoneDesk(store);

        // ProblemOf is asked directly for its wording, while the two checks after it look at what
        // the desk did at start: it kept the authored empty number and warned a single time.
        Assert.Equal(problem, desk.Model.ProblemOf(JsonRecords.FromJson<MGPhoneData>(saved)));
        Assert.Equal([], desk.Model.data.states!);
        Assert.Single(desk.Game.Warnings, w => w.Contains(PhoneDesk.ItemKey + "game", StringComparison.Ordinal));
    }

    [Fact]
    public void The_solver_dials_the_answer_and_finds_a_digit_without_a_hole()
    {
        using var desk = new PhoneDesk();
        var roots = desk.Game.Runtime.Roots;

        Assert.Equal([5, 2, 7, 3], PhoneSolver.Solve(desk.Model)!);
        Assert.Null(PhoneSolver.Verify(desk.View, roots));

        // Verify returned null while each digit of the answer had a hole. 7 is part of 5 2 7 3, so
        // taking Hole7 away must make it name that digit.
        desk.Game.Runtime.Destroy(desk.Game.Any("Hole7"));
        desk.Game.Frame();

        Assert.Equal("no hole dials the digit 7", PhoneSolver.Verify(desk.View, desk.Game.Runtime.Roots));
    }

    /// <summary>
    /// Digit 1 at 0.95 reaches -57 of -60, which is near enough to count. Digit 7 at 1.5 is pulled
    /// towards -360 but held at its stop, -240. Digit 5 at 0.6 gets to -108 of -180 and dials
    /// nothing, and 2 at -0.5 is pulled the wrong way.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, new[] { 5 })]
    [InlineData(0, 1f, new[] { 0 })]
    [InlineData(1, 0.95f, new[] { 1 })]
    [InlineData(7, 1.5f, new[] { 7 })]
    [InlineData(5, 0.6f, new int[0])]
    [InlineData(2, -0.5f, new int[0])]
    public void A_hole_dragged_to_the_finger_stop_dials_its_digit_and_one_let_go_short_dials_nothing(int digit, float share, int[] dialled)
    {
        using var desk = new PhoneDesk();

        desk.DragHole(digit, share);
        // Read before the long wait, while the dial may still be off its rest, to show that it
        // never passes the stop or turns beyond zero the other way.
        var held = desk.Disk.Angle;
        desk.Game.Frame(100);

        var stop = desk.Disk.StopOf(digit);
        Assert.InRange(held, Math.Min(stop, 0f) - 0.01f, Math.Max(stop, 0f) + 0.01f);
        Assert.False(desk.Disk.IsRotating);
        Assert.Equal(0f, desk.Disk.Angle, 0.01f);
        Assert.Equal(dialled, desk.Model.data.states!);
        // The view's lastIndex stays -1 as long as no digit has been dialled.
        Assert.Equal(dialled.Length == 0 ? -1 : digit, desk.View.lastIndex);
    }

    [Fact]
    public void A_drag_that_never_turns_the_dial_leaves_it_free_for_a_tap_at_once()
    {
        using var desk = new PhoneDesk();

        // A share of -1 pulls against the dial's direction, so it stays at rest. No waiting frames
        // follow, because a dial wrongly left busy would swallow the 6.
        desk.DragHole(4, -1f);
        desk.Dial(6);

        Assert.Equal([6], desk.Model.data.states!);
    }

    [Fact]
    public void The_number_can_be_dialled_by_drags_and_taps_mixed_and_a_drag_during_a_turn_is_refused()
    {
        using var desk = new PhoneDesk();

        desk.DragHole(5, 1f);
        desk.Game.Frame(100);
        desk.Dial(2);
        desk.Tap("Hole7");
        desk.Game.Frame(10);
        // The tapped 7 is still turning, so this 3 is refused; the same drag repeated below, with
        // the dial at rest, completes the number.
        desk.DragHole(3, 1f);
        desk.Game.Frame(100);

        Assert.Equal([5, 2, 7], desk.Model.data.states!);

        desk.DragHole(3, 1f);
        desk.Game.Frame(100);
        Assert.Equal(["win"], desk.Journal);
    }

    [Fact]
    public void Leaving_the_screen_mid_drag_lets_the_dial_go_without_a_digit()
    {
        using var desk = new PhoneDesk();
        var input = desk.Game.Runtime.Input;
        var camera = Engine.Rendering.Camera.Main(desk.Game.Runtime)!;
        var hole = desk.Game.Any("Hole5").Position;
        var start = camera.WorldToScreen(new System.Numerics.Vector2(hole.X, hole.Y));
        input.PointerMove(start);
        input.PointerDown(start);
        desk.Game.Frame();
        input.PointerMove(start + new System.Numerics.Vector2(40, -40));
        desk.Game.Frame();
        Assert.True(desk.Game.Find<PhoneDiskDrag>("Dial").IsDragging);

        // Off and on again with no frame between, so the drag has to end through the deactivation
        // itself. The finger is lifted only afterwards, when there is no drag left for it to
        // finish.
        desk.Game.Any("PhoneLogic").SetActive(false);
        desk.Game.Any("PhoneLogic").SetActive(true);
        input.PointerUp(start);
        desk.Game.Frame(100);

        Assert.False(desk.Game.Find<PhoneDiskDrag>("Dial").IsDragging);
        Assert.False(desk.Disk.IsRotating);
        Assert.Equal([], desk.Model.data.states!);
    }
}
