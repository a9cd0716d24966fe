using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// Decides which stage of the filter is shown: each stage opens once the story has readied
/// enough of the three conditions and the stage before it is won. At most one step is taken
/// per quest event, and the state is saved at each step.
/// </summary>
public sealed class FilterController : BasicItem
{
    [ListensForEvent]
    public string poo1ReadyVariable = "";

    [ListensForEvent]
    public string poo2ReadyVariable = "";

    [ListensForEvent]
    public string poo3ReadyVariable = "";

    [ListensForEvent]
    public string round1EndVariable = "";

    [ListensForEvent]
    public string round2EndVariable = "";

    [ListensForEvent]
    public string round3EndVariable = "";

    public GameObject? game1Wrap;

    public GameObject? game2Wrap;

    public GameObject? game3Wrap;

    private SceneVariables? sceneVariables;

    public enum State
    {
        NotReady = 0,
        Round1 = 1,
        Round2 = 2,
        Round3 = 3,
        Finished = 4,
    }

    public State currentState { get; private set; }

    public override void OnQuestEvent(string key)
    {
        if (key == QuestScreen.ShowEvent)
        {
            UpdateApperance();
        }

        var next = currentState switch
        {
            State.NotReady when PoosAvailable() > 0 => State.Round1,
            State.Round1 when PoosAvailable() >= 2 && IsRised(round1EndVariable) => State.Round2,
            State.Round2 when PoosAvailable() >= 3 && IsRised(round2EndVariable) => State.Round3,
            State.Round3 when IsRised(round3EndVariable) => State.Finished,
            _ => currentState,
        };
        if (next != currentState)
        {
            currentState = next;
            Save();
            UpdateApperance();
        }
    }

    public override void OnLoad(string key) =>
        currentState = (State)SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), (int)State.NotReady, (int)State.NotReady, (int)State.Finished, Log);

    /// <summary>How many of the three conditions are raised.</summary>
    public int PoosAvailable() => new[] { poo1ReadyVariable, poo2ReadyVariable, poo3ReadyVariable }.Count(IsRised);

    public void UpdateApperance()
    {
        game1Wrap?.SetActive(currentState == State.Round1);
        game2Wrap?.SetActive(currentState == State.Round2);
        game3Wrap?.SetActive(currentState == State.Round3);
    }

    public void Save()
    {
        if (questScreen != null)
        {
            Runtime.Prefs.SetInt(BuildPreferencesKey(questScreen.PreferencesKey), (int)currentState);
        }
    }

    private bool IsRised(string key)
    {
        sceneVariables ??= Runtime.FindFirst<SceneVariables>();
        return sceneVariables != null && sceneVariables.IsTriggerRised(key);
    }
}
