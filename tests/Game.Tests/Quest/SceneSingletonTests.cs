/*
 * Checks the one-per-scene registration behind QuestGame.Instance and QuestGame.HasInstance by
 * building small scenes in a GameHost, then adding, destroying or switching objects. The first
 * object keeps the registration, a later one is destroyed whole, and the place becomes free once
 * its owner is destroyed. CreationProbe writes into a list shared with the test, so a list that
 * stays empty proves a creation hook was not reached.
 */
using DarazaZavev;
using Engine.Core;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Quest;

public sealed class SceneSingletonTests
{
    [Fact]
    public void A_second_instance_removes_its_whole_object_before_its_other_set_up()
    {
        // Both probes share this list: one sits beside the second QuestGame, the other on its
        // child, so one hook running on either would fill it.
        var created = new List<string>();
        using var game = new GameHost(() =>
        [
            Node("First").With<QuestGame>(),
            Node("Second", Node("Child").With<CreationProbe>(p => p.created = created)).With<QuestGame>().With<CreationProbe>(p => p.created = created),
        ]);
        game.Frame();

        Assert.Empty(created);
        Assert.Equal(["First"], game.Runtime.ActiveScene.Roots.Select(r => r.Name));
        Assert.True(QuestGame.HasInstance);
        Assert.Equal("First", QuestGame.Instance!.Name);
    }

    [Fact]
    public void Destroying_the_instance_clears_the_registration_and_destroying_a_duplicate_does_not()
    {
        using var game = new GameHost(() => [Node("First").With<QuestGame>()]);
        var duplicate = Node("Late").With<QuestGame>();
        // The duplicate is destroyed inside AddRoot, with no frame in between, and its removal
        // must leave First registered.
        game.Runtime.AddRoot(duplicate);
        Assert.True(duplicate.IsDestroyed);
        Assert.True(QuestGame.HasInstance);

        game.Runtime.Destroy(game.Any("First"));

        Assert.False(QuestGame.HasInstance);
        Assert.Null(QuestGame.Instance);
        game.Runtime.AddRoot(Node("Next").With<QuestGame>());
        Assert.Equal("Next", QuestGame.Instance!.Name);
    }

    [Fact]
    public void Each_scene_registers_its_own_instance()
    {
        using var game = new GameHost(new CodeScenes(
            ("One", () => [Node("Game1").With<QuestGame>()]),
            ("Two", () => [Node("Game2").With<QuestGame>()])));

        // Game2 must not be taken for a duplicate of Game1, which belongs to the scene being left.
        game.Runtime.LoadScene(1);

        Assert.Equal("Game2", QuestGame.Instance!.Name);
    }

    /// <summary>Records that its creation hook ran.</summary>
    public sealed class CreationProbe : Component
    {
        public List<string> created = [];

        protected override void OnCreate() => created.Add(Name);
    }
}
