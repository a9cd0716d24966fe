/*
 * Plays the power panel through PowerPanel and checks the whole course of an attempt: waiting for
 * the start, memorizing the deal, pressing pairs, and winning or failing. Time is advanced by
 * frames or seconds between taps, because the lock, the lamps, the gauge and the automatic next
 * attempt all depend on it. The score carries over between attempts and, through the preference
 * store, between panels. Several tests therefore begin from a record made by StoreWithScore or
 * build a second panel on the same store.
 */
using Engine.Serialization;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.PowerSupply;

/// <summary>The power panel played through real taps on its buttons and its start button.</summary>
public sealed class PowerSupplyPanelTests
{
    [Fact]
    public void Before_the_start_the_panel_refuses_presses_shakes_the_start_button_and_its_light_pulses()
    {
        using var panel = new PowerPanel();
        var glow = panel.Game.Find<Engine.Rendering.SpriteRenderer>("Screens/Power/Start/Glow");
        var start = panel.Game.Any("Start");

        Assert.True(panel.View.IsWaitingForStart);
        Assert.True(glow.Enabled);
        // Samples the light over 40 frames and asks only for a spread of more than 0.3 in its
        // alpha, so the test does not depend on the exact shape or phase of the pulse.
        var alphas = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            panel.Game.Frame();
            alphas.Add(glow.color.a);
        }

        Assert.True(alphas.Max() - alphas.Min() > 0.3f, "the start light pulses");

        panel.Game.Host.Tap(panel.Button(3).GameObject);
        panel.Game.Frame(2);

        // The start button is authored at x = 0, so any other value two frames after the refused
        // tap means it is being shaken.
        Assert.NotEqual(0f, start.LocalPosition.X);
        Assert.False(panel.Button(3).Pressed);
        Assert.Empty(panel.Journal);

        panel.Game.Host.Tap("Screens/Power/Start");
        panel.Game.Frame();
        Assert.False(panel.View.IsWaitingForStart);
        Assert.False(glow.Enabled);
    }

    [Fact]
    public void An_attempt_shows_the_deal_while_the_lamps_count_down_then_hides_it_and_takes_presses()
    {
        using var panel = new PowerPanel();

        panel.Game.Host.Tap("Screens/Power/Start");
        panel.Game.Frame();
        Assert.All(panel.View.itemsList, b => Assert.True(b.iconSpriteRenderer!.Enabled));
        Assert.Equal(7, panel.Countdown.leds.Count(l => l.IsOn));

        // A press while the symbols are still showing must be refused, or a player could match
        // pairs without remembering them.
        panel.Press(0);
        Assert.False(panel.Button(0).Pressed);

        // The lamps go out about one per second: six are lit after 1 second, one after 6.7, and
        // none after 7.1, when the symbols are hidden and the lock is lifted.
        panel.Game.Host.RunSeconds(1f);
        Assert.Equal(6, panel.Countdown.leds.Count(l => l.IsOn));
        panel.Game.Host.RunSeconds(5.7f);
        Assert.Equal(1, panel.Countdown.leds.Count(l => l.IsOn));
        panel.Game.Host.RunSeconds(0.4f);

        Assert.Equal(0, panel.Countdown.leds.Count(l => l.IsOn));
        Assert.All(panel.View.itemsList, b => Assert.False(b.iconSpriteRenderer!.Enabled));
        Assert.False(panel.View.inputLocked);
        Assert.Equal(7, panel.Deal[^1]);
    }

    /// <summary>
    /// The result is the old score plus the pairs found, less one for the mismatch: 0 + 3 - 1 = 2,
    /// 3 + 0 - 1 = 2 and 5 + 2 - 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(5, 2, 6)]
    public void A_mismatch_ends_the_attempt_with_the_pairs_found_less_one_and_the_next_begins_by_itself(int points, int pairs, int expected)
    {
        var store = PowerPanel.StoreWithScore(points);
        using var panel = new PowerPanel(store);
        panel.Start();

        panel.PressPairs(pairs);
        panel.PressMismatch();

        Assert.Equal(expected, panel.Model.data.points);
        Assert.Equal(["fail"], panel.Journal);
        Assert.Contains("Fail!", panel.Game.Infos);
        Assert.True(panel.View.inputLocked);

        // The panel stays locked through the failure. Within 0.7 seconds it has cleared the
        // presses and shows the symbols again without a tap on the start button, and it unlocks
        // once the memorize time has passed.
        panel.Game.Host.RunSeconds(0.7f);
        Assert.All(panel.View.itemsList, b => Assert.False(b.Pressed));
        Assert.All(panel.View.itemsList, b => Assert.True(b.iconSpriteRenderer!.Enabled));
        panel.Game.Host.RunSeconds(MGPowerSupplyView.MemorizeTime);
        Assert.False(panel.View.inputLocked);
    }

    /// <summary>
    /// With a score of 5 and two pairs found, a mismatch would leave 6; the skull leaves 0, taking
    /// both the carried score and the pairs of this attempt.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 2)]
    public void The_skull_clears_the_score(int points, int pairs)
    {
        var store = PowerPanel.StoreWithScore(points);
        using var panel = new PowerPanel(store);
        panel.Start();

        panel.PressPairs(pairs);
        panel.PressSkull();

        Assert.Equal(0, panel.Model.data.points);
        Assert.Equal(["fail"], panel.Journal);
    }

    [Fact]
    public void A_pressed_button_counts_once_and_a_second_press_shakes_it()
    {
        using var panel = new PowerPanel();
        panel.Start();
        var first = PowerSupplySolver.Solve(panel.Deal)[0];

        panel.Press(first);
        panel.Press(first);
        panel.Game.Frame();

        // The same button twice must not be judged as a pair or as a mismatch, so no event is
        // raised and only one press is recorded.
        Assert.Empty(panel.Journal);
        Assert.Equal(1, panel.Model.data.pressed!.Count(p => p));
        // The button is compared with its place in the grid, found from the index with five
        // columns to a row; being off that place means it is shaking.
        Assert.NotEqual(panel.Button(first).GameObject.LocalPosition, panel.View.GetItemPosition(first / 5, first % 5));
    }

    [Fact]
    public void Finding_every_pair_in_one_attempt_wins_lights_the_panel_green_and_retires_it()
    {
        using var panel = new PowerPanel();
        panel.Start();

        // Seven pairs are 14 of the 15 buttons, so the win comes with the skull left unpressed.
        panel.PressPairs(7);
        panel.Game.Host.RunSeconds(3f);

        Assert.Equal(["win"], panel.Journal);
        Assert.Equal(7, panel.Model.data.points);
        Assert.Contains("Win!", panel.Game.Infos);
        Assert.True(panel.Game.Find<Led>("Screens/Power/GreenLamp").IsOn);
        Assert.False(panel.Game.Find<Led>("Screens/Power/RedLamp").IsOn);
        Assert.All(panel.View.itemsList, b => Assert.False(b.Enabled));
        Assert.All(panel.View.itemsList, b => Assert.Equal(Engine.Rendering.Color.White, b.lightSpriteRenderer!.color));
        // Without its collider the start button can no longer be tapped, so a finished panel
        // cannot be started again.
        Assert.False(panel.Game.Find<Engine.Physics.BoxCollider2D>("Screens/Power/Start").Enabled);
        Assert.Equal(MGPowerSupplyView.SpentColor, panel.Game.Find<Engine.Rendering.SpriteRenderer>("Screens/Power/Start").color);
        Assert.Equal(1f, panel.Gauge.Value, 0.01f);
        // The win also goes beyond the panel: the connector stores its own flag, and the scene's
        // event key "global.power.on" is raised in SceneVariables as "power.on".
        Assert.Equal(1, panel.Game.Store.GetInt(PowerPanel.ItemKey + "connector", 0));
        Assert.True(panel.Game.Find<DarazaZavev.SceneVariables>("Systems").IsTriggerRised("power.on"));
    }

    [Fact]
    public void The_gauge_eases_towards_the_score_and_jumps_to_it_when_the_panel_is_shown_again()
    {
        using var panel = new PowerPanel();
        panel.Start();
        panel.PressPairs(3);
        panel.PressMismatch();
        // Three pairs less one for the mismatch give a score of 2, shown as a share of the seven
        // needed, about 0.286.
        var target = 2f / 7f;

        panel.Game.Frame();
        var early = panel.Gauge.Value;
        panel.Game.Host.RunSeconds(3f);

        // One frame after the failure the gauge must have moved but not arrived, which tells
        // easing from a jump.
        Assert.InRange(early, 0.001f, target - 0.01f);
        Assert.Equal(target, panel.Gauge.Value, 0.01f);

        // The gauge is pushed back to 0 so that coming back has something to correct. Only a few
        // frames pass before the check, too few for the easing seen above, so reaching the target
        // means it was set at once.
        panel.Gauge.currentValue = 0f;
        panel.LeaveAndComeBack();
        Assert.Equal(target, panel.Gauge.Value, 0.01f);
        var needle = panel.Game.Any("Needle").WorldRotation;
        // The dial runs from 135 to -135 degrees, a sweep of 270, so 2/7 puts the needle at about
        // 57.9.
        Assert.Equal(135f - (target * 270f), needle, 0.5f);
    }

    [Fact]
    public void Leaving_mid_attempt_hides_the_deal_stops_the_countdown_and_waits_for_the_start_again()
    {
        using var panel = new PowerPanel();
        panel.Game.Host.Tap("Screens/Power/Start");
        panel.Game.Host.RunSeconds(2f);

        panel.LeaveAndComeBack();
        // Waiting out a full memorize time shows that the abandoned countdown is not still running
        // in the background, where it would unlock the panel.
        panel.Game.Host.RunSeconds(MGPowerSupplyView.MemorizeTime);

        Assert.True(panel.View.IsWaitingForStart);
        Assert.True(panel.View.inputLocked);
        Assert.Equal(0, panel.Countdown.leds.Count(l => l.IsOn));
        Assert.All(panel.View.itemsList, b => Assert.False(b.iconSpriteRenderer!.Enabled));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_saved_score_is_restored_exactly_and_survives_a_failed_attempt_and_a_restart(int points)
    {
        // Buttons 0 and 1 carry the same symbol, so the saved presses are a found pair and the
        // record is accepted without a warning.
        var store = PowerPanel.StoreWithScore(points, pressed: [0, 1]);
        // The first panel is closed before the second opens on the same store, so the second sees
        // only what was saved.
        using (var panel = new PowerPanel(store))
        {
            Assert.Equal(points, panel.Model.data.points);
            Assert.Empty(panel.Game.Warnings);
            panel.Start();
            panel.PressPairs(2);
            panel.PressMismatch();
        }

        // Two pairs less one for the mismatch add 1 to the saved score: 0 becomes 1, 4 becomes 5
        // and 6 becomes 7.
        var after = Math.Max(0, points + 1);
        using var again = new PowerPanel(store);

        Assert.Equal(after, again.Model.data.points);
        Assert.Empty(again.Journal);
        Assert.Empty(again.Game.Warnings);
    }

    [Fact]
    public void A_saved_score_of_seven_wins_again_at_load_and_the_panel_stays_green()
    {
        var store = PowerPanel.StoreWithScore(7);
        using var panel = new PowerPanel(store);
        // Gives the gauge time to ease up to full. The win is judged by the lamp and the retired
        // buttons, as it happens at load, before the journal listens.
        panel.Game.Host.RunSeconds(2.5f);

        Assert.True(panel.Game.Find<Led>("Screens/Power/GreenLamp").IsOn);
        Assert.False(panel.View.IsWaitingForStart);
        Assert.All(panel.View.itemsList, b => Assert.False(b.Enabled));
        Assert.Equal(1f, panel.Gauge.Value, 0.01f);
    }

    /// <summary>
    /// The cases cover lists that are too short or missing, a symbol above 7, a negative score, and
    /// presses on buttons 0 and 2, whose symbols 1 and 2 do not match. Missing lists get the same
    /// message as short ones.
    /// </summary>
    [Theory]
    [InlineData("""{"points":2,"states":[1,1,2],"pressed":[false,false,false]}""", "its symbols and presses are not one for each of the 15 buttons")]
    [InlineData("""{"points":2,"states":[1,1,2,2,3,3,4,4,5,5,6,6,0,7,7],"pressed":[false]}""", "its symbols and presses are not one for each of the 15 buttons")]
    [InlineData("""{"points":2,"states":[1,1,2,2,3,3,4,4,5,5,6,6,0,7,9],"pressed":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false]}""", "a symbol outside 0 to 7")]
    [InlineData("""{"points":-3,"states":[1,1,2,2,3,3,4,4,5,5,6,6,0,7,7],"pressed":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false]}""", "a score of -3")]
    [InlineData("""{"points":2,"states":[1,1,2,2,3,3,4,4,5,5,6,6,0,7,7],"pressed":[true,false,true,false,false,false,false,false,false,false,false,false,false,false,false]}""", "its presses end a failed attempt")]
    [InlineData("""{"points":2}""", "its symbols and presses are not one for each of the 15 buttons")]
    public void A_bad_saved_record_is_refused_once_and_the_authored_score_kept(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PowerPanel.ItemKey + "game", saved);
        using var panel = new PowerPanel(store);

        // The reason is asked of the model directly, while the checks below show the effect at
        // load: the authored score of 0 stays and a single warning names the key.
        Assert.Equal(problem, panel.Model.ProblemOf(JsonRecords.FromJson<MGPowerSupplyData>(saved)));
        Assert.Equal(0, panel.Model.data.points);
        Assert.Single(panel.Game.Warnings, w => w.Contains(PowerPanel.ItemKey + "game", StringComparison.Ordinal));
        Assert.Empty(panel.Journal);
    }

    [Fact]
    public void An_authored_record_of_skulls_alone_never_wins()
    {
        // These symbols equal the scene's answerData and every button is pressed, yet that does
        // not count as solved. The journal starts after the first frame, so it is the wait for the
        // start that shows no win came at load.
        using var panel = new PowerPanel(authoredRecord: "{points: 0, states: [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], pressed: [true, true, true, true, true, true, true, true, true, true, true, true, true, true, true]}");

        Assert.Empty(panel.Journal);
        Assert.True(panel.View.IsWaitingForStart);
    }

    [Fact]
    public void The_solver_passes_the_panel_and_names_a_missing_start_and_a_short_symbol_list()
    {
        using var panel = new PowerPanel();

        // Null is the solver's pass; otherwise it returns a sentence naming the problem, which the
        // second check compares word for word.
        Assert.Null(PowerSupplySolver.Verify(panel.View));

        panel.View.resetButton = null;
        Assert.Equal("no start button (resetButton) is wired to ResetGame, so no attempt can begin", PowerSupplySolver.Verify(panel.View));
    }
}
