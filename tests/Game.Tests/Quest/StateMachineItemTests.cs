/*
 * Checks two components that react to the player inside a quest screen. StateMachineItem sends a
 * tap to the target named by its first state, which the links of screen A turn into another
 * screen; ScreenSwitcher.currentScreen shows where the tap led. SwitchObjectOnEvent activates one
 * of its targets when a posted event matches a pair's key, and ActiveTargets reads the outcome.
 * The builders at the end attach each component to screen A of a QuestSceneBuilder scene.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class StateMachineItemTests
{
    [Fact]
    public void A_tap_always_leads_to_the_first_states_target()
    {
        using var game = new GameHost(SceneWithMachine(Navigate("b"), Navigate("c")).Build);
        game.Frame();
        var machine = game.Find<StateMachineItem>("Machine");

        machine.OnPointerClick();
        Assert.Equal("B", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);

        // Back on A, the second tap must lead to B again: the machine does not step on to its
        // second state, which would lead to C.
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("A").Get<QuestScreen>());
        machine.OnPointerClick();
        Assert.Equal("B", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void A_first_state_without_a_target_goes_nowhere()
    {
        // The payload has a "where" entry but no "target". The second state does have a usable
        // target, so staying on A shows that later states are not tried in its place.
        var noTarget = new StateData { payload = [new StateDataPayloadPart { Key = "where", Value = "b" }] };
        using var game = new GameHost(SceneWithMachine(noTarget, Navigate("b")).Build);
        game.Frame();

        game.Find<StateMachineItem>("Machine").OnPointerClick();

        Assert.Equal("A", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void A_machine_without_states_ignores_taps()
    {
        using var game = new GameHost(SceneWithMachine().Build);
        game.Frame();

        game.Find<StateMachineItem>("Machine").OnPointerClick();

        Assert.Empty(game.Errors);
        Assert.Equal("A", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void Writing_a_navigate_states_payload_reads_its_target()
    {
        // Assigning Payload is what fills targetScreenKey. The value 3 in the second assignment is
        // not a string, so the key becomes null; it neither keeps "door" nor turns into "3".
        var state = new NavigateState { Payload = new Dictionary<string, object?> { ["target"] = "door" } };
        Assert.Equal("door", state.targetScreenKey);

        state.Payload = new Dictionary<string, object?> { ["target"] = 3 };
        Assert.Null(state.targetScreenKey);
    }

    [Fact]
    public void The_last_matching_pair_of_an_object_switch_ends_active()
    {
        using var game = new GameHost(new QuestSceneBuilder { Screens = [("A", [])], Configure = AddSwitch }.Build);
        game.Frame();
        var screen = game.Find<QuestScreen>("A");

        // Both X and Z listen for "open", and Z, the later pair, is the one left active. "close"
        // then moves on to Y, and "other" matches no pair, so Y stays.
        screen.PostEvent("open");
        game.Frame();
        Assert.Equal("Z", ActiveTargets(game));

        screen.PostEvent("close");
        game.Frame();
        Assert.Equal("Y", ActiveTargets(game));

        screen.PostEvent("other");
        game.Frame();
        Assert.Equal("Y", ActiveTargets(game));
    }

    private static void AddSwitch(Func<string, GameObject> get)
    {
        var switchObject = new GameObject("Switch");
        var pairs = new List<SwitchObjectOnEvent.EventGoPair>();
        foreach (var (name, key) in new[] { ("X", "open"), ("Y", "close"), ("Z", "open") })
        {
            var target = new GameObject(name);
            target.SetParent(switchObject);
            pairs.Add(new SwitchObjectOnEvent.EventGoPair { Target = target, EventKey = key });
        }

        // Two more "close" pairs follow the three real ones. One has no target and must not upset
        // the switch; the other names Y a second time, and Y must still end active.
        switchObject.AddComponent<SwitchObjectOnEvent>().eventGoPairs = [.. pairs, new SwitchObjectOnEvent.EventGoPair { EventKey = "close" }, new SwitchObjectOnEvent.EventGoPair { Target = pairs[1].Target, EventKey = "close" }];
        switchObject.SetParent(get("A"));
    }

    /// <summary>
    /// Joins the names of all active children, so two left on together would read "X Z" and fail
    /// the comparison.
    /// </summary>
    private static string ActiveTargets(GameHost game) =>
        string.Join(" ", game.Any("Switch").Children.Where(o => o.ActiveSelf).Select(o => o.Name));

    private static StateData Navigate(string target) =>
        new() { payload = [new StateDataPayloadPart { Key = "target", Value = target }] };

    /// <summary>
    /// Targets are link keys, not screen names: "b" and "c" are resolved through the Custom links
    /// of screen A to B and C. Called without states, it gives the machine an empty array.
    /// </summary>
    private static QuestSceneBuilder SceneWithMachine(params StateData[] states) => new()
    {
        Screens = [("A", []), ("B", []), ("C", [])],
        Links = [("A", NavigationDirection.Custom, "b", "B"), ("A", NavigationDirection.Custom, "c", "C")],
        Configure = get =>
        {
            var machine = new GameObject("Machine");
            machine.AddComponent<StateMachineItem>().datas = states;
            machine.SetParent(get("A"));
        },
    };
}
