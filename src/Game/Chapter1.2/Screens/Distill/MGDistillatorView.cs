using DarazaZavev;
using DarazaZavev.ContentCheck;
using DarazaZavev.Screen;
using Engine.Rendering;
using Engine.Timing;

namespace Qorv.MiniGames;

/// <summary>
/// The still's view: once its four parts report ready, every slider release tunes the model,
/// the sparks grow as the sliders near the target, and each target reached runs a third of
/// the liquid through the tube and tells the screen. It is also a quest item of its screen, to
/// hear the parts' ready events, which they post again at every load.
/// </summary>
public sealed class MGDistillatorView : MiniGameView, IQuestItem
{
    /// <summary>The thirds of the flask: the transfer events name steps 1 to 3, and 3 is the win.</summary>
    public const int StepsInFull = 3;

    /// <summary>Seconds from a transfer's start to its event.</summary>
    public const float TransferTime = 1f;

    public MGDistillator? miniGame;

    public DistillatorRailDrag horizontalRail = null!;

    public DistillatorRailDrag verticalRail = null!;

    public ParticleSystem particles = null!;

    public CurvedTubeLiquid? liquid;

    [PostsEvent]
    public string evenKey1of3 = "";

    [PostsEvent]
    public string evenKey2of3 = "";

    [PostsEvent]
    public string evenKeyFull = "";

    [ListensForEvent]
    public string tubeReadyEvent = "";

    [ListensForEvent]
    public string flask1ReadyEvent = "";

    [ListensForEvent]
    public string flask2ReadyEvent = "";

    [ListensForEvent]
    public string fireReadyEvent = "";

    public bool tubeReady;

    public bool flask1Ready;

    public bool flask2Ready;

    public bool fireReady;

    public bool finished;

    public int selectionIndex = -1;

    private Routine? transfer;
    private int pendingStep;

    public QuestScreen? questScreen { get; set; }

    public bool AllItemsReady => tubeReady && flask1Ready && flask2Ready && fireReady;

    public override void OnStart()
    {
        miniGame = game as MGDistillator;
        horizontalRail.OnValueChanged += ValueChanged;
        verticalRail.OnValueChanged += ValueChanged;
        finished = miniGame?.gameFinished ?? false;
        ShowSparks(false);
    }

    public override void OnWin()
    {
        Transfer(StepsInFull);
        finished = true;
    }

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
    }

    public void DeselectAll() => selectionIndex = -1;

    public void Setup(QuestScreen screen) => questScreen = screen;

    public void OnQuestEvent(string key)
    {
        if (key == tubeReadyEvent)
        {
            tubeReady = true;
        }
        else if (key == flask1ReadyEvent)
        {
            flask1Ready = true;
        }
        else if (key == flask2ReadyEvent)
        {
            flask2Ready = true;
        }
        else if (key == fireReadyEvent)
        {
            fireReady = true;
        }

        if (AllItemsReady)
        {
            ValueChanged();
        }
    }

    public void OnSave(string key)
    {
    }

    public void OnLoad(string key)
    {
    }

    /// <summary>The sliders moved or the last part came ready: the model is tuned and the sparks follow.</summary>
    public void ValueChanged()
    {
        ShowSparks(!finished && AllItemsReady);
        if (!AllItemsReady || miniGame == null)
        {
            return;
        }

        var record = (MGDistillatorData)miniGame.GetData()!;
        var step = record.currentStep;
        record.currentValue = new DistillatorPoint(horizontalRail.Value, verticalRail.Value);
        miniGame.UpdateData(record);
        var after = (MGDistillatorData)miniGame.GetData()!;
        if (after.currentStep > step)
        {
            Transfer(after.currentStep);
        }

        var closeness = Math.Clamp(1f - after.Distance(), 0f, 1f);
        particles.maxParticles = (int)((closeness * 24f) + 1f);
        particles.startSize = new FloatRange(0.1f, 0.1f + (0.25f * closeness));
        particles.startLifetime = closeness + 0.5f;
    }

    /// <summary>The key posted when the given step's third has run through; none past the thirds.</summary>
    public string? TransferEvent(int step) => step switch
    {
        1 => evenKey1of3,
        2 => evenKey2of3,
        StepsInFull => evenKeyFull,
        _ => null,
    };

    private void Transfer(int step)
    {
        if (transfer != null)
        {
            StopRoutine(transfer);
        }

        pendingStep = step;
        transfer = StartRoutine(Transferring(step));
    }

    // A screen left during a transfer stops its routine: the third it was running is told at
    // once, so the flask never falls a step behind the model.
    protected override void OnDisable()
    {
        if (pendingStep > 0 && TransferEvent(pendingStep) is { Length: > 0 } key)
        {
            questScreen?.PostEventForce(key);
        }

        pendingStep = 0;
        transfer = null;
    }

    private IEnumerator<Wait> Transferring(int step)
    {
        liquid?.Play();
        yield return Wait.Seconds(TransferTime);
        pendingStep = 0;
        transfer = null;
        if (TransferEvent(step) is { Length: > 0 } key)
        {
            questScreen?.PostEvent(key);
        }

        if (step == StepsInFull)
        {
            ShowSparks(false);
        }
    }

    private void ShowSparks(bool shown)
    {
        if (particles.GameObject.ActiveSelf != shown)
        {
            particles.GameObject.SetActive(shown);
        }
    }
}
