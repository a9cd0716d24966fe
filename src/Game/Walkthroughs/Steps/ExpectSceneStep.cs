namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects the active scene, by its name in the build list.</summary>
public sealed class ExpectSceneStep(string sceneName) : WalkthroughStep
{
    public string SceneName { get; } = sceneName;

    public override string Kind => "expect-scene";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var active = play.Host.Runtime.ActiveScene.Name;
        return active == SceneName ? null : $"expected the scene '{SceneName}', found '{active}'";
    }
}
