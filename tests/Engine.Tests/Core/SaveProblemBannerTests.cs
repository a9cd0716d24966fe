/*
 * Checks the banner that tells the player a save has failed. Start builds a host on a real file
 * store whose stream factory writes either to a full device or to the temporary folder, depending
 * on the full field. A changed value is flushed at the end of the next frame, so setting a value
 * and running a frame is what triggers the failure.
 */
using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Storage;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>The player is told once, on screen, when progress cannot be saved, and play goes on.</summary>
public sealed class SaveProblemBannerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private bool full = true;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_save_shows_the_banner_once_over_the_scene_and_a_tap_takes_it_away()
    {
        var host = Start();

        host.Store.SetInt("level", 2);
        host.RunFrames(1);

        var banner = host.Find("SaveProblem/Strip");
        Assert.Equal(SaveProblemBanner.Message, banner.Children[0].GetComponent<Label>()!.text);
        Assert.Equal("Room", host.Scene.Name);
        host.Tap(banner);
        Assert.Throws<HeadlessHostException>(() => host.Find("SaveProblem/Strip"));

        // Another failed save must not bring the dismissed banner back, while the change itself
        // stays pending in the store.
        host.Store.SetInt("level", 3);
        host.RunFrames(2);
        Assert.Throws<HeadlessHostException>(() => host.Find("SaveProblem/Strip"));
        Assert.True(host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_banner_goes_by_itself_and_stays_across_a_scene_load_until_then()
    {
        var host = Start();
        host.Store.SetInt("level", 2);
        host.RunFrames(1);

        // Reloads the single scene; the banner survives because it hangs in the runtime's kept
        // scene.
        host.Runtime.LoadScene(0);
        host.RunFrames(1);
        Assert.NotNull(host.Find("SaveProblem/Strip"));

        host.RunSeconds(SaveProblemBanner.ShownSeconds);
        Assert.Throws<HeadlessHostException>(() => host.Find("SaveProblem/Strip"));
    }

    [Fact]
    public void A_store_that_saves_shows_nothing()
    {
        full = false;
        var host = Start();

        host.Store.SetInt("level", 2);
        host.RunFrames(1);

        Assert.Empty(host.Runtime.KeptScene.Roots);
    }

    private HeadlessHost Start()
    {
        // The lambda reads full each time the store opens its stream, not when the host is built.
        // On Linux /dev/full opens normally but fails writes with a "no space left" error.
        var store = new FilePreferenceStore(folder.Path, new Engine.Logging.Logger(), null, path => full
            ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write)
            : new FileStream(path, FileMode.Create, FileAccess.Write));
        return new HeadlessHost(() => new CodeSceneSource(("Room", () => [new Engine.Core.GameObject("Lamp")])), store);
    }
}
