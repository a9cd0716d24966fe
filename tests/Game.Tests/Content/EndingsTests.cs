/*
 * Runs the final scene (index 10) and the outro (index 11) on a headless host, using the shipped
 * content. Time passes only through RunSeconds and Frame, so each check depends on how much scene
 * time the steps before it have added. What the player has done lives in a MemoryPreferenceStore:
 * a test seeds it, starts a host on it, taps by object path and reads back the store, the labels
 * and the audio log. The outro tests start through Outro(), most of them on the store from
 * Rated(), which stands for a finished and rated game.
 */
using DarazaZavev;
using Engine.Rendering.PostProcessing;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The last two scenes as shipped: the doctor wakes into colour, and the outro's choices of a finished game.</summary>
public sealed class EndingsTests
{
    private const string Rate = "RateDialog";

    [Fact]
    public void The_final_scene_brings_the_colour_back_types_its_words_and_opens_the_outro()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 10);
        // The blend object is fetched once and read again later, so the scene has to animate this
        // same object.
        var blend = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.blend;
        // At 7 seconds the picture is still fully grey, and at 12 it is fully coloured, so the
        // fade must end between the two checks. Retiming the scene means moving these waits too.
        game.Host.RunSeconds(7f);
        Assert.Equal(1f, blend.Value);

        game.Host.RunSeconds(5f);
        Assert.Equal(0f, blend.Value);
        Assert.True(game.Host.Find("EndCard").ActiveSelf);
        game.Host.RunSeconds(1.5f);
        // The tap goes to a screen point, not to an object, and the whole text must stand one
        // frame later.
        game.Host.TapAt(new System.Numerics.Vector2(640, 360));
        game.Frame(1);
        Assert.Equal("Morning came to the quiet ward.\nEveryone woke.\nOnly one bed stayed empty, and that was as it should be.", game.Find<Label>("EndCard/Text").text);

        game.Host.RunSeconds(9f);
        Assert.Equal("Outro", game.Runtime.ActiveScene.Name);
        // The outro's own index is stored on arrival, so a later start can resume there.
        Assert.Equal(11, store.GetInt("LastLoadedScene"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_final_scene_plays_the_outros_calm_loop_under_the_music_switch(int music, bool plays)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("music", music);
        using var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 10);
        game.Host.RunSeconds(0.5f);

        var source = game.Find<Engine.Audio.AudioSource>("Systems");
        // The clip must be set whichever way the switch stands; only the playing differs between
        // the two rows.
        Assert.Equal("audio/music.outro.ogg", source.clip!.Path);
        Assert.Equal(plays, source.Enabled && source.IsPlaying);
    }

    [Fact]
    public void The_rate_prompt_shows_at_every_outro_until_the_player_rates_and_never_after()
    {
        // One store serves three hosts in turn, and each of the first two is disposed before the
        // next starts. What the dialog remembers can therefore only come through the store.
        var store = new MemoryPreferenceStore();
        using (var first = Outro(store))
        {
            Assert.True(first.Any(Rate).ActiveSelf);
            // Closing the dialog is not rating: the second host, on the same store, must show it
            // again.
            first.Host.Tap(Rate + "/Window/CloseButton");
            Assert.False(first.Any(Rate).ActiveSelf);
        }

        using (var second = Outro(store))
        {
            Assert.True(second.Any(Rate).ActiveSelf);
            second.Host.Tap(Rate + "/Window/Stars/Star3");
            second.Host.Tap(Rate + "/Window/RateButton");
            Assert.Equal(1, store.GetInt("rated"));
        }

        using var third = Outro(store);
        Assert.False(third.Any(Rate).ActiveSelf);
        Assert.All(third.Find<StarsScale>("Outro/Title").stars, s => Assert.Equal(1f, s.color.a));
        Assert.Empty(third.Errors);
    }

    [Theory]
    [InlineData("Chapter1", "Intro")]
    [InlineData("Chapter2", "Chapter2Intro")]
    [InlineData("Chapter3", "Chapter3Intro")]
    public void Each_chapter_of_a_finished_game_can_be_played_again(string button, string firstScene)
    {
        // A rated store keeps the rate dialog away, and its MaxOpenChapter of 2 is enough to open
        // Chapter3.
        using var game = Outro(Rated());
        game.Host.Tap("Outro/Choice/" + button);
        game.Host.RunSeconds(1f);
        Assert.Equal(firstScene, game.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_chapter_not_yet_open_in_the_outro_rattles_and_says_why()
    {
        var store = Rated();
        // Lowers the 2 set by Rated() to 1, which leaves Chapter3 locked.
        store.SetInt("MaxOpenChapter", 1);
        using var game = Outro(store);

        game.Host.Tap("Outro/Choice/Chapter3");
        game.Host.RunSeconds(1f);

        Assert.Contains(game.Host.Audio.Calls, c => c.Action == "PlayOneShot" && c.Clip == "audio/rattle.wav");
        Assert.Equal("Finish the previous chapter to open this one.", game.Find<Label>("Outro/Tooltip/Text").text);
        Assert.Equal("Outro", game.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_switches_and_the_site_link_answer_their_taps()
    {
        // Rated() writes no music or sound key, yet the loop plays at the start and one tap on
        // each switch leaves 0.
        var store = Rated();
        var links = new HeadlessLinkOpener();
        using var game = Outro(store, links);
        Assert.Contains("desktop-local-dev", game.Find<Label>("Outro/BuildInfo").text, StringComparison.Ordinal);
        Assert.Contains(game.Host.Audio.Calls, c => c.Action == "Play" && c.Clip == "audio/music.outro.ogg" && c.Loop);

        game.Host.Tap("Outro/Choice/Music");
        game.Host.Tap("Outro/Choice/Sound");
        game.Host.Tap("Outro/Choice/Site");

        Assert.Equal((0, 0), (store.GetInt("music"), store.GetInt("sound")));
        Assert.Equal("sprites/ui/icon.music.off.svg", game.Find<Image>("Outro/Choice/Music/Icon").sprite!.Path);
        Assert.Equal("sprites/ui/icon.sound.off.svg", game.Find<Image>("Outro/Choice/Sound/Icon").sprite!.Path);
        Assert.Equal(["https://quiet-ward.example.org/"], links.Opened.Select(u => u.ToString()));
        Assert.Equal("Outro", game.Runtime.ActiveScene.Name);
    }

    private static MemoryPreferenceStore Rated()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("rated", 1);
        store.SetInt("MaxOpenChapter", 2);
        return store;
    }

    /// <summary>
    /// Starts a new host directly in the outro and runs it for 1.5 seconds, so that callers find
    /// the scene settled. The caller owns the host and must dispose it.
    /// </summary>
    private static GameHost Outro(IPreferenceStore store, ILinkOpener? links = null)
    {
        var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 11, links: links);
        game.Host.RunSeconds(1.5f);
        return game;
    }
}
