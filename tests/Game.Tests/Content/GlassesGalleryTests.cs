/*
 * Turns the gallery's glasses by tapping their lenses until both eyes show their numbers sharp,
 * then restarts and checks that the blur is back. The number of taps comes from GlassesVerifier,
 * which reads the lens data of the loaded puzzle, and ToyGallery opens the screen, counts clicks
 * and restarts.
 */
using Engine.Rendering;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's glasses, turned through real taps on their lenses.</summary>
public sealed class GlassesGalleryTests
{
    [Fact]
    public void Two_taps_on_the_right_lens_and_one_on_the_left_show_both_numbers_sharp_and_a_restart_blurs_them_again()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Glasses", store);
        game.Log.Clear();
        var model = game.Find<MGGlasses>("Screens/Glasses/Glasses/Game");
        var projection = game.Find<GlassesProjection>("Screens/Glasses/Screen");
        // Sprite indexes to reach, right eye first: 2 on the right, 5 on the left.
        int[] sharp = [2, 5];
        var right = GlassesVerifier.TapsToShow(model.data.rightLenseData, sharp[0]);
        var left = GlassesVerifier.TapsToShow(model.data.leftLenseData, sharp[1]);

        // Pins the authored lens data to the tap counts in the test's name; the single left tap
        // below relies on it.
        Assert.Equal((2, 1), (right, left));
        // Clicks made so far are subtracted, so only the three lens taps count.
        var clicks = ToyGallery.Clicks(game, "audio/click.wav");
        for (var i = 0; i < right; i++)
        {
            game.Host.Tap("Screens/Glasses/Glasses/RightLens");
            game.Host.RunSeconds(0.8f);
        }

        game.Host.Tap("Screens/Glasses/Glasses/LeftLens");
        game.Host.RunSeconds(0.8f);

        Assert.Equal(projection.sprites[2], game.Find<SpriteRenderer>("Screens/Glasses/Screen/RightEye").sprite);
        Assert.Equal(projection.sprites[5], game.Find<SpriteRenderer>("Screens/Glasses/Screen/LeftEye").sprite);
        Assert.Equal(1f, game.Host.Find("Screens/Glasses/Screen/LeftEye").LocalScale.X);
        Assert.Equal(clicks + 3, ToyGallery.Clicks(game, "audio/click.wav"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Glasses");

        // The restart rebuilds the scene, so the projection is looked up again.
        projection = game.Find<GlassesProjection>("Screens/Glasses/Screen");
        Assert.Equal(projection.sprites[0], game.Find<SpriteRenderer>("Screens/Glasses/Screen/RightEye").sprite);
        // The blurred picture is drawn at 1.6 times its size, the sharp one at exactly 1.
        Assert.Equal(1.6f, game.Host.Find("Screens/Glasses/Screen/RightEye").LocalScale.X);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }
}
