/*
 * Plays chapter 1 through Chapter1Player and checks which things get a reveal marker, and when.
 * Each test starts from the store built by InToyRoomAge, takes the HotspotReveal of the HUD and
 * drives it with key, pointer or tap input. Frames have to run after an input before ShownMarkers
 * is read, because the tests see the reveal only through its per-frame update.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Input;
using Engine.Storage;
using Game.Tests.Content;

namespace Game.Tests.Menu;

/// <summary>Chapter 1's hotspot reveal: Space or the held button marks what a tap would reach on the shown screen.</summary>
public sealed class HotspotRevealTests
{
    [Fact]
    public void Holding_Space_marks_each_tappable_thing_of_the_desk_until_it_is_let_go()
    {
        using var player = new Chapter1Player(InToyRoomAge());
        var reveal = player.Game.Find<HotspotReveal>("HUD/Hotspots");
        Assert.Equal(0, reveal.ShownMarkers);

        player.Game.Runtime.Input.KeyDown(Key.Space);
        player.Game.Frame(2);

        // Order() sorts the names, so the expected list is alphabetical and does not depend on the
        // order in which Targets() yields them.
        Assert.Equal(["DeskLamp", "DrawerFront", "InkblotStand", "PuzzleBoxSpot"], reveal.Targets().Select(c => c.GameObject.Name).Order());
        Assert.Equal(4, reveal.ShownMarkers);
        player.Game.Runtime.Input.KeyUp(Key.Space);
        player.Game.Frame(2);
        Assert.Equal(0, reveal.ShownMarkers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_reveal_allocates_nothing(bool revealing)
    {
        using var player = new Chapter1Player(InToyRoomAge());
        var reveal = player.Game.Find<HotspotReveal>("HUD/Hotspots");
        if (revealing)
        {
            player.Game.Runtime.Input.KeyDown(Key.Space);
        }

        player.Game.Frame(2);
        // LateUpdate is not public, so it is bound to a delegate once. Calling it through
        // reflection inside the measured stretch could allocate by itself and spoil the count.
        var lateUpdate = typeof(HotspotReveal).GetMethod("LateUpdate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.CreateDelegate<Action>(reveal);
        // A warm-up call keeps one-time costs, such as first-call setup, out of the measurement.
        lateUpdate();

        // The counter covers this thread only. Nothing but the measured call may stand between the
        // two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        lateUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the intended state was measured: four markers with Space held, none without.
        Assert.Equal(revealing ? 4 : 0, reveal.ShownMarkers);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Tim_is_marked_only_while_ghost_vision_shows_him()
    {
        using var player = new Chapter1Player(InToyRoomAge());
        var reveal = player.Game.Find<HotspotReveal>("HUD/Hotspots");
        player.Game.Find<ScreenSwitcher>("Systems").ShowScreen(player.Game.Find<QuestScreen>("Screens/ToyRoom"));
        player.Game.Host.RunSeconds(Chapter1Player.ScreenChange);
        // The absence is checked on the same screen before the tap, so the later match can only
        // come from switching ghost vision on.
        Assert.DoesNotContain("TimTalk", reveal.Targets().Select(c => c.GameObject.Name));

        player.Tap("HUD/Safe/GhostVision");

        Assert.Contains("TimTalk", reveal.Targets().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void The_reveal_button_marks_while_it_is_pressed()
    {
        using var player = new Chapter1Player(InToyRoomAge());
        var reveal = player.Game.Find<HotspotReveal>("HUD/Hotspots");
        var input = player.Game.Runtime.Input;
        var button = player.Game.Host.ScreenPositionOf(player.Game.Host.Find("HUD/Safe/RevealButton"));

        input.PointerDown(button);
        player.Game.Frame(2);
        Assert.Equal(4, reveal.ShownMarkers);

        input.PointerUp(button);
        player.Game.Frame(2);
        Assert.Equal(0, reveal.ShownMarkers);
    }

    // In chapter 1 with ghost vision unlocked.
    private static MemoryPreferenceStore InToyRoomAge()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        store.SetInt("skill.GhostVision", 1);
        return store;
    }
}
