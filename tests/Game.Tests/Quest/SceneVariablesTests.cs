/*
 * Checks how SceneVariables collects raised keys and keeps them as JSON in the preference store,
 * one entry per scene. Keys arrive either as "global." events posted to a screen or straight
 * through ProceedEvent, and are read back with IsTriggerRised and IsTriggersRised. CountingStore
 * counts the writes, which separates a save that repeats the same text from no save at all.
 * Restarts and scene loads build new components, so those tests look the component up again before
 * asking it anything.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class SceneVariablesTests
{
    /// <summary>
    /// The part before the slash is the scene's name, so scene Chapter2 saves under
    /// Chapter2/SceneVariables instead.
    /// </summary>
    private const string Key = "Chapter/SceneVariables";

    [Fact]
    public void Raised_keys_are_saved_in_raising_order_under_the_scene_name()
    {
        using var game = new GameHost(new QuestSceneBuilder().Build);
        game.Frame();
        var screen = game.Find<QuestScreen>("A");

        // The "global." prefix is cut before the key is stored: global.archive.win is saved as
        // archive.win.
        screen.PostEvent("global.archive.win");
        screen.PostEvent("global.lamp.collected");
        game.Frame();

        Assert.Equal("""{"Variables":[{"Name":"archive.win"},{"Name":"lamp.collected"}]}""", game.Store.GetString(Key));
    }

    [Fact]
    public void Raising_a_key_twice_stores_it_once_and_writes_the_store_twice()
    {
        var store = new CountingStore();
        using var game = new GameHost(new QuestSceneBuilder().Build, store);
        var variables = game.Find<SceneVariables>("Systems");

        variables.ProceedEvent("archive.win");
        variables.ProceedEvent("archive.win");

        // The second raise leaves the set as it was but still saves it, hence two writes and a
        // single entry in the text.
        Assert.Equal(2, store.WritesOf(Key));
        Assert.Equal("""{"Variables":[{"Name":"archive.win"}]}""", store.GetString(Key));
    }

    [Fact]
    public void An_empty_set_writes_nothing_even_on_pause_and_quit()
    {
        var store = new CountingStore();
        // Disposed by hand instead of with using, because the quit is part of the test and the
        // store is read after it.
        var game = new GameHost(new QuestSceneBuilder().Build, store);
        game.Frame();

        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Dispose();

        Assert.Equal(0, store.WritesOf(Key));
        Assert.False(store.HasKey(Key));
    }

    [Fact]
    public void The_set_is_restored_after_a_restart_and_saved_again_on_pause()
    {
        var store = new CountingStore();
        using var game = new GameHost(new QuestSceneBuilder().Build, store);
        game.Find<SceneVariables>("Systems").ProceedEvent("door.open");

        // The same store outlives the restart, so door.open can only come back from the saved
        // text.
        game.Host.Restart();

        var variables = game.Find<SceneVariables>("Systems");
        Assert.True(variables.IsTriggerRised("door.open"));
        // Counted after the restart so that the comparison measures the pause alone.
        var writes = store.WritesOf(Key);
        game.Runtime.SetPaused(true);
        Assert.Equal(writes + 1, store.WritesOf(Key));
    }

    [Fact]
    public void Each_scene_keeps_its_own_set()
    {
        var first = new QuestSceneBuilder();
        var second = new QuestSceneBuilder();
        using var game = new GameHost(new CodeScenes(("Chapter1", first.Build), ("Chapter2", second.Build)));
        game.Find<SceneVariables>("Systems").ProceedEvent("tim.met");

        game.Runtime.LoadScene(1);
        var variables = game.Find<SceneVariables>("Systems");
        Assert.False(variables.IsTriggerRised("tim.met"));
        variables.ProceedEvent("lift.open");

        // Chapter1 is loaded afresh here: tim.met returns from its own entry, while lift.open
        // stays in that of Chapter2.
        game.Runtime.LoadScene(0);
        variables = game.Find<SceneVariables>("Systems");
        Assert.True(variables.IsTriggerRised("tim.met"));
        Assert.False(variables.IsTriggerRised("lift.open"));
        Assert.Equal("""{"Variables":[{"Name":"lift.open"}]}""", game.Store.GetString("Chapter2/SceneVariables"));
    }

    /// <summary>
    /// The rows are text that is not JSON, a JSON null, an object cut off before its end, and a
    /// Variables value of the wrong type. The last two mention "a", so the check on it also shows
    /// that nothing is salvaged from broken text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"Variables":[{"Name":"a"}""")]
    [InlineData("""{"Variables":"a"}""")]
    public void Unreadable_saved_text_starts_empty_with_a_warning_and_is_overwritten_by_the_next_save(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Key, saved);
        using var game = new GameHost(new QuestSceneBuilder().Build, store);
        var variables = game.Find<SceneVariables>("Systems");

        Assert.False(variables.IsTriggerRised("a"));
        Assert.Contains(game.Warnings, w => w.StartsWith("SceneVariables: the saved variables under Chapter/SceneVariables cannot be read", StringComparison.Ordinal));

        variables.ProceedEvent("b");
        Assert.Equal("""{"Variables":[{"Name":"b"}]}""", store.GetString(Key));
    }

    /// <summary>
    /// With "a" and "b" raised, no keys at all counts as raised because none is missing, "c" spoils
    /// the pair it is in, and "A" fails because case matters.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "a" }, true)]
    [InlineData(new[] { "a", "b" }, true)]
    [InlineData(new[] { "a", "c" }, false)]
    [InlineData(new[] { "A" }, false)]
    public void A_set_of_keys_is_raised_only_when_every_key_is(string[] keys, bool expected)
    {
        using var game = new GameHost(new QuestSceneBuilder().Build);
        var variables = game.Find<SceneVariables>("Systems");
        variables.ProceedEvent("a");
        variables.ProceedEvent("b");

        Assert.Equal(expected, variables.IsTriggersRised(keys));
    }
}
