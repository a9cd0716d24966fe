/*
 * Checks the headless host itself: stepping the clock, waiting for a condition, restarting and
 * finding objects. Each test gets a fresh content folder from the constructor and builds its host
 * from it through Host. The scene's Counter writes its frame count to the store under "frames",
 * which lets the tests compare what components saw with what the clock reports.
 */
using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Content;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly ContentFolder content = new();

    public HeadlessHostTests()
    {
        // The type name Counter is resolved from the assembly passed in Host, and "key: frames"
        // fills its public key field. Lamp is inactive so that Find has an object it must refuse.
        content.Write("build.yaml", "scenes: [scenes/main.yaml]")
            .Write("scenes/main.yaml", """
                objects:
                  - name: Systems
                    components:
                      - type: Counter
                        key: frames
                  - name: Lamp
                    active: false
                """);
    }

    [Fact]
    public void Frames_and_seconds_step_the_fixed_clock()
    {
        var host = Host();

        host.RunFrames(3);
        // The clock runs at 60 frames a second, so half a second is 30 frames: 3 + 30 = 33.
        host.RunSeconds(0.5f);

        Assert.Equal(33, host.Runtime.Time.FrameCount);
        Assert.Equal(33, host.Store.GetInt("frames"));
        Assert.Equal(33 / 60f, host.Runtime.Time.GameTime, 4);
    }

    [Fact]
    public void RunUntil_stops_as_soon_as_the_condition_holds_and_names_what_never_came()
    {
        var host = Host();

        host.RunUntil(() => host.Store.GetInt("frames") == 5, maxFrames: 100, "five frames");
        var error = Assert.Throws<HeadlessHostException>(() => host.RunUntil(() => false, maxFrames: 10, "the lamp"));

        // The first wait ends after 5 frames and the second uses up its 10, so 15 shows that
        // neither ran a frame too many.
        Assert.Equal(15, host.Runtime.Time.FrameCount);
        Assert.Equal("Still waiting after 10 frames for: the lamp", error.Message);
    }

    // CI runs the tests under a Russian locale too; a headless game must play alike there.
    [Fact]
    public void The_machines_locale_never_reaches_a_headless_game()
    {
        var host = Host();
        host.Restart();

        Assert.Equal("", host.Runtime.App.SystemLanguage);
    }

    [Fact]
    public void Restart_starts_the_game_again_on_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        var host = Host(store);
        host.RunFrames(4);

        host.Restart();
        host.RunFrames(1);

        Assert.Same(store, host.Store);
        // The new Counter reads the 4 saved before the restart and adds one frame. The frame count
        // below is 1 because the clock starts afresh.
        Assert.Equal(5, host.Find("Systems").GetComponent<Counter>()!.Frames);
        Assert.Equal(1, host.Runtime.Time.FrameCount);
    }

    [Theory]
    [InlineData("Lamp", "'Lamp' is not active.")]
    [InlineData("Nothing", "No object named 'Nothing'.")]
    [InlineData("Systems/Nothing", "No object at 'Systems/Nothing'.")]
    public void Find_says_why_an_object_cannot_be_used(string name, string message)
    {
        var host = Host();

        var error = Assert.Throws<HeadlessHostException>(() => host.Find(name));

        Assert.Equal(message, error.Message);
    }

    public void Dispose() => content.Dispose();

    private HeadlessHost Host(IPreferenceStore? store = null) =>
        HeadlessHost.ForContent(content.Root, [typeof(Counter).Assembly], store);
}
