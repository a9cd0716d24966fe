using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>A new game's log holds nothing at warning level: saves not written yet are no fault.</summary>
public sealed class NewGameLogTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void Each_chapter_opened_on_an_empty_store_and_restarted_logs_no_warning(int scene)
    {
        using var game = GameHost.ForContent(RepositoryContent.Root, new MemoryPreferenceStore(), startScene: scene);
        game.Host.RunSeconds(0.5f);
        game.Host.Restart();
        game.Host.RunSeconds(0.5f);

        Assert.Equal(scene, game.Runtime.ActiveScene.BuildIndex);
        Assert.Empty(game.Errors);
        Assert.True(!game.Warnings.Any(), string.Join("\n", game.Warnings));
    }
}
