using Engine.Animation;

namespace DarazaZavev;

/// <summary>The safe's handle: stuck (it jiggles and rattles) until the combination is dialled, then it opens the safe.</summary>
public sealed class SafeHandle : BasicItem
{
    public SafeLock safeLock = null!;

    [ContentCheck.PostsEvent]
    public string? openEventKey;

    public Animator? animator;

    public override void OnClick()
    {
        if (safeLock.IsOpen)
        {
            Open();
        }
        else
        {
            PlayStuckAnimation();
        }
    }

    public void Open() => questScreen?.PostEvent(openEventKey ?? "");

    public void PlayStuckAnimation()
    {
        animator?.SetTrigger("state1");
        Refuse();
    }
}
