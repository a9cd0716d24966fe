using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>
/// A struck match: it flares when shown and goes out by itself after its time, counted in game
/// time that stands still while the menu is open. Put out early (the screen left), it stays out.
/// </summary>
public sealed class MatchesLight : Component
{
    /// <summary>Seconds the match burns.</summary>
    public float duration = 8f;

    public Animator? matchAnimator;

    public string fireTrigger = "show";

    private Routine? burning;
    private MainMenu? menu;

    public float Burnt { get; private set; }

    protected override void OnEnable()
    {
        matchAnimator?.SetTrigger(fireTrigger);
        menu ??= Runtime.FindFirst<MainMenu>(includeInactive: true);
        burning = StartRoutine(Burn());
    }

    protected override void OnDisable()
    {
        if (burning != null)
        {
            StopRoutine(burning);
            burning = null;
        }

        GameObject.SetActive(false);
    }

    private IEnumerator<Wait> Burn()
    {
        Burnt = 0f;
        while (Burnt < duration)
        {
            yield return Wait.NextFrame;
            if (menu == null || !menu.GameObject.ActiveInHierarchy)
            {
                Burnt += Time.DeltaTime;
            }
        }

        burning = null;
        GameObject.SetActive(false);
    }
}
