/*
 * Asks the first SceneVariables found in the runtime whether one variable is raised, returning
 * null if it is and otherwise a message naming the active scene.
 */
namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects a scene variable of the active scene to be raised.</summary>
public sealed class ExpectVariableStep(string variable) : WalkthroughStep
{
    public string Variable { get; } = variable;

    public override string Kind => "expect-variable";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var scene = play.Host.Runtime.ActiveScene.Name;
        // Inactive objects are searched too, so a SceneVariables that is switched off still
        // answers.
        if (play.Host.Runtime.FindFirst<SceneVariables>(includeInactive: true) is not { } variables)
        {
            return $"expected the scene variable '{Variable}', but the scene {scene} has no SceneVariables";
        }

        return variables.IsTriggerRised(Variable) ? null : $"expected the scene variable '{Variable}' raised in {scene}, it is not";
    }
}
