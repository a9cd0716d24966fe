using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Events;

namespace Qorv.MiniGames;

/// <summary>
/// The phone's view: a tap on a digit's hole turns the dial, or a finger drags the hole round to
/// the finger stop; once the dial is back at rest the digit joins the number, which shows as a
/// tooltip and goes to the model. A drag let go short of the stop dials nothing.
/// </summary>
[PostsEvent(WinEvent)]
[PostsEvent(FailEvent)]
public sealed class MGPhoneView : MiniGameView
{
    public const string WinEvent = "phone.ok";
    public const string FailEvent = "phone.fail";

    public PhoneDisk disk = null!;

    /// <summary>Scene data: a quest item on the phone's screen; that screen receives the view's events.</summary>
    public BasicItem? eventItem;

    /// <summary>The digit dialled last; -1 before the first.</summary>
    public int lastIndex = -1;

    private bool wasInMotion;
    private bool digitDue;

    private MGPhone Phone => (MGPhone)game;

    /// <summary>A digit's hole was tapped. While the dial still turns, the tap is refused with a shake.</summary>
    [ContentCallable]
    public void OnButtonClick(int index)
    {
        if (disk.IsRotating || index is < 0 or >= MGPhone.DigitsCount)
        {
            disk.GetComponent<Rattle>()?.Play();
            return;
        }

        disk.Rotate(index);
        lastIndex = index;
        digitDue = true;
        PlayAudio();
    }

    /// <summary>A finger takes the dial by a hole; refused with a shake while the dial still turns.</summary>
    public bool StartDrag()
    {
        if (disk.IsRotating)
        {
            disk.GetComponent<Rattle>()?.Play();
            return false;
        }

        disk.BeginDrag();
        return true;
    }

    /// <summary>The finger lets the dial go, having brought <paramref name="digit"/>'s hole to the stop, or -1 short of it.</summary>
    public void EndDrag(int digit)
    {
        if (digit is >= 0 and < MGPhone.DigitsCount)
        {
            lastIndex = digit;
            digitDue = true;
            PlayAudio();
        }

        disk.RunBack();
    }

    /// <summary>The digit a hole dials: the argument of its tap wired to <see cref="OnButtonClick"/>; -1 for anything else.</summary>
    public int DigitOfHole(GameObject? hole) =>
        hole?.GetComponent<BasicClickHandler>()?.OnClick.Targets
            .FirstOrDefault(t => t.Target == GameObject && t.Method == nameof(OnButtonClick) && t.Argument is int)?.Argument as int? ?? -1;

    /// <summary>The hook: forgets the number dialled so far; once the call is won there is none.</summary>
    [ContentCallable]
    public void Reset()
    {
        if (game.GameObject.ActiveInHierarchy)
        {
            Phone.Reset();
        }
    }

    public MGPhoneData BuildData() => new() { states = [.. Phone.data.states ?? [], lastIndex] };

    public override void OnWin()
    {
        base.OnWin();
        eventItem?.questScreen?.PostEvent(WinEvent);
    }

    public override void OnFail() => eventItem?.questScreen?.PostEvent(FailEvent);

    protected override void LateUpdate()
    {
        var inMotion = disk.IsRotating;
        if (wasInMotion && !inMotion)
        {
            TakeDigit();
        }

        wasInMotion = inMotion;
    }

    private void TakeDigit()
    {
        if (!digitDue)
        {
            return;
        }

        digitDue = false;
        var number = BuildData();
        // The number itself is the message: it has no text to look up.
        eventItem?.questScreen?.screenSwitcher?.PostTooltipText(number.ToString());
        Phone.UpdateData(number);
    }
}
