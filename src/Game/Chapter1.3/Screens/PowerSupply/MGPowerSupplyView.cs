using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.Timing;

namespace Qorv.MiniGames;

/// <summary>
/// The power panel's view: a memory game over its buttons. The start button begins an attempt:
/// a fresh deal shown for <see cref="MemorizeTime"/> seconds while the lamp row counts down,
/// then hidden. A matching second press lights both green, a mismatch red; the skull lights
/// red. After a failed attempt the next one begins by itself. Until the start button is
/// tapped the panel takes no presses, and its start light pulses to say so.
/// </summary>
public sealed class MGPowerSupplyView : MiniGameView
{
    public const float MemorizeTime = 7f;

    /// <summary>The countdown is a little shorter than the memorize time, so its last lamp goes out just before the symbols hide.</summary>
    public const float CountdownTime = 6.9f;

    public const float DelayAfterFail = 0.6f;

    /// <summary>Pulses of the start light per second, while the panel waits for the start.</summary>
    public const float WaitingPulse = 0.8f;

    public static readonly Color PairColor = new(0f, 1f, 0f, 1f);

    public static readonly Color MissColor = new(1f, 0f, 0f, 1f);

    /// <summary>The start button's tint once the panel is won.</summary>
    public static readonly Color SpentColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Led? redLed;

    public Led? greenLed;

    /// <summary>The score dial: the score out of seven.</summary>
    public CircleScale? scale;

    public ScaleTimer? timeLeftTimer;

    /// <summary>The start button; its tap is wired in scene data to <see cref="ResetGame"/>.</summary>
    public BasicClickHandler? resetButton;

    /// <summary>The start button's glow, drawn pulsing while the panel waits for the start.</summary>
    public SpriteRenderer? waitingLight;

    /// <summary>The tip a press shows while the panel waits for the start; none when unset.</summary>
    [DarazaZavev.ContentCheck.LocalizationKey]
    public string? waitingTip;

    public List<MGPowerSupplyButton> itemsList = [];

    public Template? slotPrefab;

    public GameObject? rootTransform;

    public bool inputLocked = true;

    private bool inited;
    private bool started;
    private bool won;
    private MGPowerSupplyButton? selection;

    private MGPowerSupply Panel => (MGPowerSupply)game;

    /// <summary>Nothing happens on the panel until the start button is tapped.</summary>
    public bool IsWaitingForStart => inited && !won && !started;

    public void Init()
    {
        if (slotPrefab != null)
        {
            for (var i = 0; i < Panel.SlotsCount; i++)
            {
                var button = (MGPowerSupplyButton)CreateGridPiece(slotPrefab, rootTransform, i / colsCount, i % colsCount, MGPowerSupplyData.Skull);
                itemsList.Add(button);
            }
        }

        inited = true;
        redLed?.TurnOn();
        greenLed?.TurnOff();
        Deal();
        if (won || Panel.IsWon)
        {
            ShowWon();
        }
        else
        {
            Panel.UpdateData(BuildData());
        }
    }

    /// <summary>The start button: a new attempt at once; the score stays.</summary>
    [ContentCallable]
    public void ResetGame() => StartAttempt(0f);

    public override void ItemChanged(IMiniGameItem item)
    {
        var button = (MGPowerSupplyButton)item;
        if (inputLocked || button.Pressed)
        {
            // Before the start the start button shakes and the tip says why, so the eye finds what to tap.
            if (IsWaitingForStart)
            {
                Refuse(resetButton?.GetComponent<Rattle>());
                if (!string.IsNullOrEmpty(waitingTip))
                {
                    Runtime.FindFirst<DarazaZavev.Screen.ScreenSwitcher>()?.PostTooltip(waitingTip);
                }
            }
            else
            {
                Refuse(item);
            }

            return;
        }

        button.Pressed = true;
        button.ShowIcon(true);
        if (selection == null)
        {
            if (button.stateId == MGPowerSupplyData.Skull)
            {
                button.ShowLight(true, MissColor);
            }
            else
            {
                selection = button;
                button.ShowLight(true, PairColor);
            }
        }
        else
        {
            if (selection.stateId != button.stateId)
            {
                selection.ShowLight(true, MissColor);
                button.ShowLight(true, MissColor);
            }
            else
            {
                button.ShowLight(true, PairColor);
            }

            selection = null;
        }

        PlayAudio();
        Panel.UpdateData(BuildData());
    }

    public override void OnFail()
    {
        Log.Info("Fail!");
        StartAttempt(DelayAfterFail);
    }

    public override void OnWin()
    {
        won = true;
        Log.Info("Win!");
        if (inited)
        {
            ShowWon();
        }
    }

    /// <summary>Deals a new order of symbols, hidden, and hands it to the model.</summary>
    public void Reset()
    {
        Deal();
        Panel.UpdateData(BuildData());
    }

    /// <summary>
    /// The symbols of one deal: the skull and two of each pair symbol, drawn at random, except
    /// that the last entry is never drawn while others remain, so the last button always holds
    /// the last pair's symbol.
    /// </summary>
    public static int[] PrepareRandomPairsOrder(int pairsCount, Engine.Services.SharedRandom random)
    {
        int[] symbols = [MGPowerSupplyData.Skull, .. Enumerable.Range(1, Math.Max(pairsCount, 0)).SelectMany(s => new[] { s, s })];
        return [.. PrepareRandomIndexesOrder(symbols.Length, random).Select(i => symbols[i])];
    }

    /// <summary>The score with each button's symbol and press, written into the model's own arrays.</summary>
    public MGPowerSupplyData BuildData()
    {
        var data = Panel.data;
        if (data.states?.Length != itemsList.Count || data.pressed?.Length != itemsList.Count)
        {
            data.states = new int[itemsList.Count];
            data.pressed = new bool[itemsList.Count];
        }

        for (var i = 0; i < itemsList.Count; i++)
        {
            data.states[i] = itemsList[i].stateId;
            data.pressed[i] = itemsList[i].Pressed;
        }

        return data;
    }

    public void ShowAllIcons(bool show)
    {
        foreach (var button in itemsList)
        {
            button.ShowIcon(show);
        }
    }

    protected override void OnEnable()
    {
        if (!inited)
        {
            Init();
        }

        selection = null;
        inputLocked = true;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        started = false;
        if (!won)
        {
            ShowAllIcons(false);
        }

        if (timeLeftTimer != null)
        {
            timeLeftTimer.Duration = 0f;
        }
    }

    protected override void Update()
    {
        if (waitingLight == null)
        {
            return;
        }

        waitingLight.Enabled = IsWaitingForStart;
        var pulse = 0.5f + (0.5f * MathF.Cos(Time.GameTime * WaitingPulse * 2f * MathF.PI));
        waitingLight.color = waitingLight.color.WithAlpha(0.35f + (0.65f * pulse));
    }

    protected override void LateUpdate()
    {
        if (scale != null)
        {
            scale.Value = won ? 1f : Panel.data.points / (float)MGPowerSupply.WinPoints;
        }
    }

    private void Deal()
    {
        var order = PrepareRandomPairsOrder(MGPowerSupply.PairsInDeal, Runtime.Random);
        for (var i = 0; i < itemsList.Count; i++)
        {
            var button = itemsList[i];
            button.SetCurrentStateId(i < order.Length ? order[i] : MGPowerSupplyData.Skull);
            button.ShowLight(false);
            button.ShowIcon(false);
            button.Pressed = false;
        }

        selection = null;
    }

    private void StartAttempt(float delay)
    {
        if (won)
        {
            return;
        }

        StopAllRoutines();
        started = true;
        StartRoutine(PrepareForGameRoutine(delay));
    }

    private IEnumerator<Wait> PrepareForGameRoutine(float delay)
    {
        inputLocked = true;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        Reset();
        ShowAllIcons(true);
        if (timeLeftTimer != null)
        {
            timeLeftTimer.Duration = CountdownTime;
        }

        yield return Wait.Seconds(MemorizeTime);
        ShowAllIcons(false);
        inputLocked = false;
    }

    private void ShowWon()
    {
        StopAllRoutines();
        inputLocked = true;
        // The start button goes dark with its tap area: there is nothing left to start.
        if (resetButton != null)
        {
            resetButton.Enabled = false;
            if (resetButton.GetComponent<Engine.Physics.BoxCollider2D>() is { } tapArea)
            {
                tapArea.Enabled = false;
            }

            if (resetButton.GetComponent<SpriteRenderer>() is { } look)
            {
                look.color = SpentColor;
            }
        }

        if (scale != null)
        {
            scale.Value = 1f;
        }

        foreach (var button in itemsList)
        {
            Retire(button);
            button.ShowLight(true, Color.White);
            button.ShowIcon(true);
        }

        redLed?.TurnOff();
        greenLed?.TurnOn();
        if (timeLeftTimer != null)
        {
            timeLeftTimer.Duration = 0f;
        }
    }
}
