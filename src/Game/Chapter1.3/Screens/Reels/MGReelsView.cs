using Engine.Events;
using Engine.Timing;

namespace Qorv.MiniGames;

/// <summary>
/// The tape deck's view: plays the current sequence by lighting its buttons, then takes the
/// player's presses. A lamp row shows the sequences done.
/// </summary>
public sealed class MGReelsView : MiniGameView
{
    public const float LeadIn = 0.5f;
    public const float LightTime = 1f;

    public LedScale? scale;

    public MGReelsViewButton[] buttons = [];

    public bool inputEnabled;

    private bool inited;
    private bool shown;
    private Routine? playing;

    private MGReels Reels => (MGReels)game;

    // Once won the model is gone with its object (or done): nothing is left to play or press.
    private bool Playable => game.GameObject.ActiveInHierarchy && !Reels.data.IsDone;

    public void Init()
    {
        foreach (var button in buttons)
        {
            button.Setup(this, GetItemSize(), 0);
        }

        inited = true;
    }

    /// <summary>A fail is the cue to play a sequence; one raised while the deck is not shown starts nothing.</summary>
    public override void OnFail()
    {
        if (shown)
        {
            PlaySequence();
        }
    }

    public override void OnWin()
    {
        base.OnWin();
        inputEnabled = false;
        LightButton(-1);
    }

    /// <summary>A press while the deck plays, or after the last sequence, is refused with a shake.</summary>
    public override void ItemChanged(IMiniGameItem item)
    {
        var progress = Reels.data;
        if (!inputEnabled || !Playable)
        {
            Refuse(item);
            return;
        }

        Log.Info($">>>{item.GetCurrentStateId()}");
        progress.rounds![progress.roundIndex].states![progress.itemIndex] = item.GetCurrentStateId();
        Reels.UpdateData(progress);
        PlayAudio();
    }

    /// <summary>Lights exactly the buttons whose state id is <paramref name="index"/>; -1 switches all off.</summary>
    public void LightButton(int index)
    {
        foreach (var button in buttons)
        {
            button.ShowLight(button.GetCurrentStateId() == index);
        }
    }

    /// <summary>Starts the sequence in progress over; nothing once every sequence is done.</summary>
    public void ResetCurrentRound()
    {
        var progress = Reels.data;
        if (progress.IsDone || progress.rounds == null)
        {
            return;
        }

        progress.rounds[progress.roundIndex].states![progress.itemIndex] = -1;
        Reels.UpdateData(progress);
    }

    public MGReelsData BuildData() => Reels.data;

    [ContentCallable]
    public void Reset() => Reels.Reset();

    protected override void OnEnable()
    {
        if (!inited)
        {
            Init();
        }

        shown = true;
        if (!Reels.gameFinished)
        {
            PlaySequence();
        }
    }

    protected override void OnDisable()
    {
        shown = false;
        inputEnabled = false;
        LightButton(-1);
        ResetCurrentRound();
    }

    protected override void LateUpdate()
    {
        if (scale != null)
        {
            scale.Value = Reels.data.roundIndex;
        }
    }

    // One playing at a time: a cue during a playing starts it over.
    private void PlaySequence()
    {
        if (playing != null)
        {
            StopRoutine(playing);
        }

        playing = StartRoutine(ShowAnswerCoroutine());
    }

    private IEnumerator<Wait> ShowAnswerCoroutine()
    {
        inputEnabled = false;
        yield return Wait.Seconds(LeadIn);
        var round = Reels.data.roundIndex;
        if (!Playable || Reels.answerData.rounds is not { } rounds || round >= rounds.Length)
        {
            yield break;
        }

        foreach (var id in rounds[round].states ?? [])
        {
            LightButton(id);
            yield return Wait.Seconds(LightTime);
        }

        LightButton(-1);
        inputEnabled = true;
    }
}
