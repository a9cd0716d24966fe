using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Events;

namespace Qorv.MiniGames;

/// <summary>
/// The phone's view: a tap on a digit turns the dial; once the dial is back at rest the digit
/// joins the number, which shows as a tooltip and goes to the model.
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
        PlayAudio();
    }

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
        var number = BuildData();
        // The number itself is the message: it has no text to look up.
        eventItem?.questScreen?.screenSwitcher?.PostTooltipText(number.ToString());
        Phone.UpdateData(number);
    }
}
