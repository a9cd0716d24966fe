using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using DialogueSystem;
using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>
/// A quest item that plays its screen's short cut scene each time the screen is shown: a tap
/// starts it ("state1"), a second tap or two seconds end it ("state2") and lead on to the
/// screen linked by <see cref="targetScreenKey"/>.
/// </summary>
public sealed class CutSceneScreen : Component, IQuestItem
{
    public const string StartTrigger = "state1";
    public const string EndTrigger = "state2";

    /// <summary>The "tap" caption that fades in; may be unset.</summary>
    public ShowCanvasGroupOnEnable? showCanvas;

    public Animator? targetAnimator;

    /// <summary>Scene data kept for content; the way on is <see cref="targetScreenKey"/>.</summary>
    public GameObject? navigationNextGo;

    /// <summary>Link key of the screen to go to afterwards.</summary>
    [ScreenLinkTarget]
    public string targetScreenKey = "";

    public QuestScreen? questScreen { get; set; }

    public void Setup(QuestScreen screen) => questScreen = screen;

    public void OnQuestEvent(string key)
    {
        if (key != QuestScreen.ShowEvent)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(Play());
    }

    public void OnSave(string key)
    {
    }

    public void OnLoad(string key)
    {
    }

    private IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(0.5f);
        yield return new WaitForInput(Runtime);
        showCanvas?.FadeOutNow();
        targetAnimator!.SetTrigger(StartTrigger);
        yield return Wait.Seconds(0.5f);
        yield return new WaitForSecondsOrInput(Runtime, 2f);
        targetAnimator.SetTrigger(EndTrigger);
        questScreen!.SwitchToScreen(targetScreenKey);
    }
}
