using System.Numerics;
using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// A patient who dashes off when tapped and is gone for good: the run ends past
/// <see cref="maxDistance"/>, or at once when the screen is left, and then posts
/// <see cref="finalEvent"/>.
/// </summary>
public sealed class PsychoRun : BasicItem
{
    public const string RunTrigger = "state1";

    /// <summary>Scene data: posted through the item's screen when the run is over; a "global." key reaches every screen.</summary>
    [PostsEvent]
    public string finalEvent = "";

    public float moveSpeed = 1f;

    public float maxDistance = 10f;

    public Vector3 moveDirection = Vector3.UnitX;

    public Animator[] animators = [];

    private Vector3 startPosition;
    private bool move;
    private bool clicked;

    /// <summary>A tap during the run starts it again from where the figure is.</summary>
    public override void OnClick()
    {
        foreach (var animator in animators)
        {
            animator.SetTrigger(RunTrigger);
        }

        startPosition = GameObject.LocalPosition;
        move = true;
        clicked = true;
        if (questScreen != null)
        {
            Runtime.Prefs.SetInt(BuildPreferencesKey(questScreen.PreferencesKey), 1);
        }
    }

    /// <summary>
    /// A figure that ran is gone. Its event is posted again: a run cut short by a quit or a
    /// crash stored the mark at the tap, but its event may never have been delivered.
    /// </summary>
    public override void OnLoad(string key)
    {
        if (SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), 0, 0, 1, Log) == 1)
        {
            PostFinalEvent();
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!move)
        {
            return;
        }

        GameObject.LocalPosition += moveDirection * moveSpeed * Time.DeltaTime;
        if (Vector3.Distance(GameObject.LocalPosition, startPosition) > maxDistance)
        {
            GameObject.LocalPosition = startPosition;
            move = false;
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (clicked)
        {
            Finish();
        }
    }

    protected override void OnDisable()
    {
        if (clicked)
        {
            Finish();
        }
    }

    private void Finish()
    {
        clicked = false;
        move = false;
        PostFinalEvent();
        GameObject.SetActive(false);
    }

    // A global key goes straight to the switcher: the run also ends when its screen is being
    // hidden, and a hidden screen's queue would hold the key until the player came back.
    private void PostFinalEvent()
    {
        if (string.IsNullOrWhiteSpace(finalEvent))
        {
            return;
        }

        if (finalEvent.StartsWith(QuestScreen.GlobalPrefix, StringComparison.Ordinal) && questScreen?.screenSwitcher is { } switcher)
        {
            switcher.PostEvent(finalEvent[QuestScreen.GlobalPrefix.Length..]);
            return;
        }

        questScreen?.PostEvent(finalEvent);
    }
}
