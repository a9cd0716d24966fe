/*
 * Checks that the host's taps and drags go through real hit testing in a content scene. Box and
 * Ball carry a PointerJournal, which writes the calls it gets into the store, where the tests read
 * them back. Lid has the same position as Ball and comes later in the hierarchy, so it covers
 * Ball.
 */
using Engine.Hosting;
using Engine.Tests.Content;

namespace Engine.Tests.Hosting;

public sealed class HeadlessPointerTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly HeadlessHost host;

    public HeadlessPointerTests()
    {
        content.Write("build.yaml", "scenes: [scenes/board.yaml]")
            .Write("scenes/board.yaml", """
                objects:
                  - name: Camera
                    components:
                      - type: Camera
                        orthographicSize: 5
                  - name: Box
                    position: [-3, 0]
                    components:
                      - type: BoxCollider2D
                      - type: PointerJournal
                  - name: Ball
                    position: [3, 0]
                    components:
                      - type: BoxCollider2D
                      - type: PointerJournal
                  - name: Lid
                    position: [3, 0]
                    components:
                      - type: BoxCollider2D
                """);
        host = HeadlessHost.ForContent(content.Root, [typeof(PointerJournal).Assembly]);
    }

    [Fact]
    public void A_tap_reaches_the_object_through_hit_testing()
    {
        host.Tap("Box");

        Assert.Equal("Box tap", host.Store.GetString("journal"));
    }

    [Fact]
    public void A_drag_begins_moves_and_ends_on_the_pressed_object_where_the_pointer_lets_go()
    {
        // Taken from the host instead of written as numbers, so the expected text follows the
        // camera and screen size.
        var ball = host.ScreenPositionOf(host.Find("Ball"));

        host.Drag(host.Find("Box"), ball, steps: 2);

        // Two steps give two drag entries. The end is reported by Box although the pointer is over
        // Ball and Lid by then, because a drag stays with the object that was pressed.
        Assert.Equal($"Box begin; Box drag; Box drag; Box end at {ball.X:0},{ball.Y:0}", host.Store.GetString("journal"));
    }

    [Fact]
    public void Tapping_a_covered_object_fails_and_names_what_covers_it()
    {
        var error = Assert.Throws<HeadlessHostException>(() => host.Tap("Ball"));

        Assert.Equal("A tap on '/Ball' would hit '/Lid' instead.", error.Message);
        // The tap is refused before it is sent, so no journal entry appears.
        Assert.Equal("", host.Store.GetString("journal"));
    }

    public void Dispose() => content.Dispose();
}
