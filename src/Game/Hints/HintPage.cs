using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// One page of the hint book: open once the story has reached its step (all its pass variables
/// raised) or once the player asked for it (its unlock variable raised); a cover while locked.
/// </summary>
public sealed class HintPage : Component
{
    public bool alwaysAvailable;

    [ListensForEvent]
    public string[] passVariables = [];

    /// <summary>Raised when the player opens the page on request; the scene variables keep it.</summary>
    [PostsEvent]
    public string unlockVariable = "";

    /// <summary>The hint's text and pictures.</summary>
    public GameObject? contentRoot;

    /// <summary>The cover shown while the page is locked.</summary>
    public GameObject? blockRoot;

    private SceneVariables? _sceneVariables;

    public bool Passed
    {
        get
        {
            if (alwaysAvailable)
            {
                return true;
            }

            var variables = SceneVariables;
            return variables != null
                && (variables.IsTriggersRised(passVariables) || (unlockVariable.Length > 0 && variables.IsTriggerRised(unlockVariable)));
        }
    }

    private SceneVariables? SceneVariables => _sceneVariables ??= Runtime.FindFirst<SceneVariables>(includeInactive: true);

    public void Show(bool value)
    {
        GameObject.SetActive(value);
        UpdateContent();
    }

    public void Unlock()
    {
        if (SceneVariables is not { } variables || unlockVariable.Length == 0)
        {
            Log.Warning($"HintPage: {Name} cannot be opened on request: it needs an unlockVariable and the scene's SceneVariables.");
            return;
        }

        variables.ProceedEvent(unlockVariable);
        UpdateContent();
    }

    public void UpdateContent()
    {
        var passed = Passed;
        contentRoot?.SetActive(passed);
        blockRoot?.SetActive(!passed);
    }
}
