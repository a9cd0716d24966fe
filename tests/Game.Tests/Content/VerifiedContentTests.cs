/*
 * Runs the content checks and the walkthroughs over the repository's real content, so a content
 * change alone can fail these tests. Walkthroughs supplies one case for each pair of path and
 * language, and the last test plays each pair to its end.
 */
using DarazaZavev.ContentCheck;
using DarazaZavev.Walkthroughs;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The content check and every walkthrough, in every language, over the repository's own content/: content that breaks fails here.</summary>
public sealed class VerifiedContentTests
{
    public static TheoryData<string, string> Walkthroughs()
    {
        var plays = new TheoryData<string, string>();
        // Two walkthroughs in two languages make four cases, so a failure names both the path and
        // the language.
        foreach (var path in WalkthroughRunner.Find(RepositoryContent.Root))
        {
            foreach (var language in WalkthroughRunner.Languages(RepositoryContent.Root))
            {
                plays.Add(path, language);
            }
        }

        return plays;
    }

    [Fact]
    public void The_content_has_no_problem()
    {
        // Problems become text so that a failure prints what is wrong.
        Assert.Empty(ContentChecker.Check(RepositoryContent.Root).Select(p => p.ToString()));
    }

    [Fact]
    public void No_screen_has_a_tap_area_under_the_interface()
    {
        Assert.Empty(HudCoverageCheck.Check(RepositoryContent.Root).Select(p => p.ToString()));
    }

    [Fact]
    public void There_is_a_walkthrough_to_play_in_English_and_in_Russian()
    {
        // With no walkthrough found, the theory below would have no cases; this test states that
        // cause plainly.
        Assert.NotEmpty(WalkthroughRunner.Find(RepositoryContent.Root));
        Assert.Equal(["en", "ru"], WalkthroughRunner.Languages(RepositoryContent.Root));
    }

    [Theory]
    [MemberData(nameof(Walkthroughs))]
    public void The_walkthrough_plays_to_its_end(string path, string language)
    {
        Assert.Empty(WalkthroughRunner.RunIn(RepositoryContent.Root, path, language).Select(p => p.ToString()));
    }
}
