/*
 * Tests the two components that turn scene activity into animator triggers: one fires when its
 * object is enabled, the other when a quest event matches a key. Scene builds screens A and B with
 * a Lamp on B, which carries an Animator, a TriggerCounter and the switch under test. A trigger is
 * counted once the animator runs, so each test shows B and advances frames before it reads the
 * hits.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class AnimationSwitchTests
{
    [Fact]
    public void An_enable_switch_fires_each_time_its_screen_is_shown()
    {
        using var game = new GameHost(Scene(o => o.AddComponent<SwitchAnimationOnEnable>().AnimationKey = "glow").Build);
        game.Frame(5);
        var switcher = game.Find<ScreenSwitcher>("Systems");

        // B is shown last in each round, so two rounds enable the lamp twice.
        for (var i = 0; i < 2; i++)
        {
            switcher.ShowScreen(game.Any("A").Get<QuestScreen>());
            game.Frame(5);
            switcher.ShowScreen(game.Any("B").Get<QuestScreen>());
            game.Frame(5);
        }

        // The fire at scene start is set while every screen is still active; its screen is hidden
        // before the animator ever runs, so only the two later showings play.
        Assert.Equal(2, game.Any("Lamp").Get<TriggerCounter>().hits["glow"]);
    }

    [Fact]
    public void An_event_switch_fires_every_pair_that_answers_the_key()
    {
        // Three pairs answer "lamp.on". The one with an empty animation key must be passed over
        // without an error and must not stop the others from firing.
        using var game = new GameHost(Scene(o => o.AddComponent<SwitchAnimationOnEvent>().eventAnimationPairs =
        [
            new() { EventKey = "lamp.on", AnimationKey = "glow" },
            new() { EventKey = "lamp.off", AnimationKey = "dim" },
            new() { EventKey = "lamp.on", AnimationKey = "hum" },
            new() { EventKey = "lamp.on", AnimationKey = "" },
        ]).Build);
        game.Frame();
        // The lamp sits on B, so B has to be shown for its animator to run and count the triggers.
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("B").Get<QuestScreen>());

        game.Find<QuestScreen>("B").PostEvent("lamp.on");
        game.Frame(10);

        var counter = game.Any("Lamp").Get<TriggerCounter>();
        Assert.Equal(1, counter.hits["glow"]);
        Assert.Equal(1, counter.hits["hum"]);
        // The counter adds a key at its first hit, so a missing key means the trigger did not
        // fire.
        Assert.False(counter.hits.ContainsKey("dim"));
        Assert.Empty(game.Errors);
    }

    private static QuestSceneBuilder Scene(Action<GameObject> addSwitch) => new()
    {
        Screens = [("A", []), ("B", [])],
        Configure = get =>
        {
            var lamp = new GameObject("Lamp");
            lamp.AddComponent<TriggerCounter>();
            var animator = lamp.AddComponent<Animator>();
            // The controller is given all the trigger names the tests use, including "dim", so the
            // absence of a "dim" hit comes from the key not matching.
            animator.controller = TriggerCounter.Controller("glow", "dim", "hum");
            addSwitch(lamp);
            // The callback receives just the lamp and can't reach the animator, so the reference
            // is filled in here for whichever switch was added. A new kind of switch needs its own
            // case.
            foreach (var c in lamp.Components)
            {
                switch (c)
                {
                    case SwitchAnimationOnEnable s:
                        s.animator = animator;
                        break;
                    case SwitchAnimationOnEvent s:
                        s.animator = animator;
                        break;
                }
            }

            // The lamp joins screen B after its switch has been given its animator.
            lamp.SetParent(get("B"));
        },
    };
}
