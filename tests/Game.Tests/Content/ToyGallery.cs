/*
 * Opens the puzzle gallery for the tests of its screens and walks to the one they need. OpenAt
 * starts the game directly in the gallery scene and hands over to ShowScreen, which Restart uses
 * again after a reload. The remaining helpers turn objects into tap points and recorded sounds
 * into counts.
 */
using System.Numerics;
using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The puzzle gallery in content/, opened at one of its screens, for the toy-room puzzles.</summary>
public static class ToyGallery
{
    public const int FramesPerSecond = 60;

    /// <summary>
    /// Looked up by name once, so the gallery may move within the build list without breaking the
    /// tests.
    /// </summary>
    private static readonly int GalleryScene = BuildList.Load(
        new ContentLoader(RepositoryContent.Root, new TypeRegistry(typeof(DarazaZavev.QuestGame).Assembly))).IndexOf("Gallery");

    /// <summary>The gallery, walked with the right arrow until <paramref name="screen"/> shows.</summary>
    public static GameHost OpenAt(string screen, IPreferenceStore? store = null, Engine.Services.ILinkOpener? links = null)
    {
        var game = GameHost.ForContent(RepositoryContent.Root, store, GalleryScene, links: links);
        game.Host.RunSeconds(0.5f);
        ShowScreen(game, screen);
        return game;
    }

    public static void ShowScreen(GameHost game, string screen)
    {
        // Bounds the walk: with 8 screens at most 8 presses are made, then the assertion below
        // names the screen reached instead of looping for ever.
        var screens = game.Runtime.FindAll<QuestScreen>(includeInactive: true).Count();
        for (var step = 0; step < screens && Current(game) != screen; step++)
        {
            game.Host.Tap("HUD/Right");
            game.Host.RunSeconds(0.5f);
        }

        Assert.Equal(screen, Current(game));
    }

    /// <summary>Restarts on the same store and comes back to the screen.</summary>
    public static void Restart(GameHost game, string screen)
    {
        game.Host.Restart();
        game.Host.RunSeconds(0.5f);
        ShowScreen(game, screen);
    }

    /// <summary>
    /// Drops z and maps the world position through the main camera, so the result holds only while
    /// the camera stays where it is.
    /// </summary>
    public static Vector2 ScreenOf(GameHost game, GameObject o) =>
        Engine.Rendering.Camera.Main(game.Runtime)!.WorldToScreen(new Vector2(o.Position.X, o.Position.Y));

    public static string Current(GameHost game) => game.Find<ScreenSwitcher>("Systems").currentScreen!.Name;

    /// <summary>
    /// Counts one-shot plays in the whole recorded list, so callers compare a count taken before
    /// with one taken after.
    /// </summary>
    public static int Clicks(GameHost game, string clip) => game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot" && c.Clip == clip);
}
