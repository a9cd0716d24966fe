/*
 * Checks how events travel from the bus to its listeners, using small scenes built in code and
 * advanced frame by frame. A typical test builds a GameHost from the Bus and Listener helpers,
 * runs one frame so that the bus and listeners connect, posts events, and runs another frame to
 * have them delivered. Probe listeners write "name:key" entries into one shared journal, so a
 * single ordered list shows who heard what and when. Two tests leave the probes out: one checks
 * the events a BasicEventItem re-raises, the other reads payload values from EventData directly.
 */
using Engine.Core;
using Engine.Logging;
using Game.Tests.Support;
using Simple.Events;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Events;

public sealed class EventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty. The
    /// listeners of a test share this one list, which is what makes the order between different
    /// listeners visible.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void Events_reach_listeners_after_all_updates_by_descending_priority_in_posting_order()
    {
        // The scene order Low, High, Zero differs from the priority order 5, 0, -1, so a bus that
        // ignored priority would fail the comparison below.
        using var game = new GameHost(() => [Bus(), Listener("Low", -1), Listener("High", 5), Listener("Zero", 0)]);
        game.Frame();
        var bus = game.Find<BasicEventSystem>("Bus");

        bus.PostEvent("one");
        bus.PostEvent(new EventData("two"));
        // Posting only queues an event; nothing is delivered inside the PostEvent call.
        Assert.Empty(journal);

        game.Frame();
        // Events form the outer order and priorities the inner one: "one" reaches its last
        // listener before "two" reaches its first.
        Assert.Equal(["High:one", "Zero:one", "Low:one", "High:two", "Zero:two", "Low:two"], journal);
        Assert.Contains("Events count: 2", game.Infos);
    }

    [Fact]
    public void An_event_posted_during_delivery_comes_next_frame_after_the_whole_batch()
    {
        // First answers "ping" by posting "pong" while the batch is still being delivered, and its
        // higher priority means this happens before Second has heard "ping".
        using var game = new GameHost(() =>
        [
            Bus(),
            Listener("First", 1, l => l.replies["ping"] = "pong"),
            Listener("Second", 0),
        ]);
        game.Frame();
        game.Find<BasicEventSystem>("Bus").PostEvent("ping");

        game.Frame();
        // The reply is not in this frame's batch; it waits for the next Frame call, so a listener
        // that answers events cannot keep one frame's delivery running on.
        Assert.Equal(["First:ping", "Second:ping"], journal);
        game.Frame();
        Assert.Equal(["First:ping", "Second:ping", "First:pong", "Second:pong"], journal);
    }

    [Fact]
    public void A_listener_found_by_the_bus_and_attaching_itself_is_held_once()
    {
        // One listener stands before the bus and one after it, so both orders of starting are
        // covered. Being held twice would show as a repeated journal entry.
        using var game = new GameHost(() => [Listener("Early", 0), Bus(), Listener("Late", 0)]);
        game.Frame();

        game.Find<BasicEventSystem>("Bus").PostEvent("x");
        game.Frame();

        Assert.Equal(["Early:x", "Late:x"], journal);
        Assert.Equal((1, 1), (game.Find<ProbeListener>("Early").setups, game.Find<ProbeListener>("Late").setups));
    }

    [Fact]
    public void A_deactivated_listener_still_hears_and_a_destroyed_one_is_dropped()
    {
        using var game = new GameHost(() => [Bus(), Listener("Off", 0), Listener("Gone", 0)]);
        game.Frame();
        var bus = game.Find<BasicEventSystem>("Bus");
        // Both changes come after the first frame, when the listeners are already attached, and
        // before the post. Deactivation therefore does not detach a listener, while destruction
        // does.
        game.Any("Off").SetActive(false);
        game.Runtime.Destroy(game.Any("Gone"));

        bus.PostEvent("x");
        game.Frame();

        Assert.Equal(["Off:x"], journal);
    }

    [Fact]
    public void Listeners_on_inactive_objects_are_found_at_start()
    {
        using var game = new GameHost(() => [Bus(), Listener("Sleeping", 0).Inactive()]);
        game.Frame();

        game.Find<BasicEventSystem>("Bus").PostEvent("wake");
        game.Frame();

        Assert.Equal(["Sleeping:wake"], journal);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_of_the_batch_is_served()
    {
        using var game = new GameHost(() => [Bus(), Listener("Broken", 1, l => l.fail = true), Listener("Fine", 0)]);
        game.Frame();
        var bus = game.Find<BasicEventSystem>("Bus");

        // Two events share one batch and a third comes a frame later. The failure must neither cut
        // the batch short nor cost the broken listener its place, so "Broken:c" is still expected.
        bus.PostEvent("a");
        bus.PostEvent("b");
        game.Frame();
        bus.PostEvent("c");
        game.Frame();

        Assert.Equal(["Broken:a", "Fine:a", "Broken:b", "Fine:b", "Broken:c", "Fine:c"], journal);
        Assert.Contains(game.Errors, e => e.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_without_events_writes_nothing()
    {
        using var game = new GameHost(() => [Bus(), Listener("L", 0)]);
        game.Frame(3);

        Assert.DoesNotContain(game.Infos, m => m.StartsWith("Events count", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_bus_a_listener_stays_unattached_and_its_events_are_dropped()
    {
        using var game = new GameHost(() => [Listener("Alone", 0)]);
        game.Frame();

        // The listener posts through itself here, and with no bus in the scene the event vanishes
        // without an error.
        game.Find<ProbeListener>("Alone").PostEvent(new EventData("x"));
        game.Frame();

        Assert.Empty(journal);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_basic_listener_re_raises_the_key_then_the_whole_event()
    {
        var raised = new List<string>();
        using var game = new GameHost(() => [Bus(), Node("Relay").With<BasicEventItem>()]);
        var relay = game.Find<BasicEventItem>("Relay");
        relay.EventReceived.AddListener(key => raised.Add("key " + key));
        // The event is posted as a bare key, so "n" is missing and reads as 0, which gives "event
        // door 0".
        relay.EventReceivedWithPayload.AddListener(e => raised.Add($"event {e.Key} {e.TryGetInt32("n")}"));

        relay.PostEvent("door");
        game.Frame();

        Assert.Equal(["key door", "event door 0"], raised);
    }

    [Fact]
    public void Payload_values_are_read_by_name_and_type()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // The values cover the conversions: 7L is a long that fits an int, "12" is text that
        // parses, and "abc" is text that does not and so reads as 0, like a missing name.
        var data = new EventData("k", new Dictionary<string, object?> { ["long"] = 7L, ["text"] = "12", ["word"] = "abc", ["name"] = "Tim" });

        Assert.Equal(7, data.TryGetInt32("long"));
        Assert.Equal(12, data.TryGetInt32("text"));
        Assert.Equal(0, data.TryGetInt32("word"));
        Assert.Equal(0, data.TryGetInt32("missing"));
        Assert.Equal("Tim", data.TryGetPayload<string>("name", log));
        Assert.Equal(0, data.TryGetPayload<int>("missing", log));
        // Neither a found value nor a missing name writes to the log. Only a value of the wrong
        // type does, as the next read of "name" as an int shows.
        Assert.Empty(sink.Entries);

        Assert.Equal(0, data.TryGetPayload<int>("name", log));
        Assert.Equal(LogLevel.Info, Assert.Single(sink.Entries).Level);
        // A null dictionary is accepted, and Payload can still be read without a null check.
        Assert.NotNull(new EventData("k", null).Payload);
    }

    [Fact]
    public void A_bus_placed_later_finds_inactive_listeners_and_those_kept_across_scenes_in_hierarchy_order()
    {
        using var game = new GameHost(() => [Node("R1", Listener("R1a", 0), Listener("R1b", 0).Inactive()), Listener("Kept", 0)]);
        // The bus is added as the last root, after Kept has been marked and before the first
        // frame. With equal priorities the hierarchy decides the order, and the kept object comes
        // after the scene's own.
        game.Runtime.KeepAcrossScenes(game.Any("Kept"));
        game.Runtime.AddRoot(Bus());
        game.Frame();

        game.Find<BasicEventSystem>("Bus").PostEvent("x");
        game.Frame();

        Assert.Equal(["R1a:x", "R1b:x", "Kept:x"], journal);
    }

    private static GameObject Bus() => Node("Bus").With<BasicEventSystem>();

    /// <summary>
    /// The init callback runs after the journal and priority are set, so a test can add replies or
    /// a failure and also override those defaults.
    /// </summary>
    private GameObject Listener(string name, int priority, Action<ProbeListener>? init = null) =>
        Node(name).With<ProbeListener>(l =>
        {
            l.journal = journal;
            l.priority = priority;
            init?.Invoke(l);
        });
}
