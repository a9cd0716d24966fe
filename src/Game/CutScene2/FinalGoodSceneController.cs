using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>The timed final scene: the picture dips in and out, the doctor wakes ("state1"), then the dialog object is shown.</summary>
public sealed class FinalGoodSceneController : Component
{
    public const string WakeTrigger = "state1";

    public CameraFade? fade;

    /// <summary>Scene data kept for content; what follows is up to <see cref="dialog"/>.</summary>
    public int nextSceneId;

    public Animator? doctorAnimator;

    public GameObject? dialog;

    protected override void OnBeforeFirstFrame() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        fade?.FadeOut(2.5f);
        yield return Wait.Seconds(3.2f);
        fade?.FadeIn(0.5f);
        yield return Wait.Seconds(1.5f);
        fade?.FadeOut(0.5f);
        yield return Wait.Seconds(2.7f);
        doctorAnimator!.SetTrigger(WakeTrigger);
        yield return Wait.Seconds(3.5f);
        dialog!.SetActive(true);
    }
}
