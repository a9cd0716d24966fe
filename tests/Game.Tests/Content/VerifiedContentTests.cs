using DarazaZavev.ContentCheck;
using DarazaZavev.Walkthroughs;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The content check and every walkthrough over the repository's own content/: content that breaks fails here.</summary>
public sealed class VerifiedContentTests
{
    public static TheoryData<string> Walkthroughs() => [.. WalkthroughRunner.Find(RepositoryContent.Root)];

    [Fact]
    public void The_content_has_no_problem()
    {
        Assert.Empty(ContentChecker.Check(RepositoryContent.Root).Select(p => p.ToString()));
    }

    [Fact]
    public void No_screen_has_a_tap_area_under_the_interface()
    {
        Assert.Empty(HudCoverageCheck.Check(RepositoryContent.Root).Select(p => p.ToString()));
    }

    [Fact]
    public void There_is_a_walkthrough_to_play()
    {
        Assert.NotEmpty(WalkthroughRunner.Find(RepositoryContent.Root));
    }

    [Theory]
    [MemberData(nameof(Walkthroughs))]
    public void The_walkthrough_plays_to_its_end(string path)
    {
        Assert.Empty(WalkthroughRunner.Run(RepositoryContent.Root, path).Select(p => p.ToString()));
    }
}
