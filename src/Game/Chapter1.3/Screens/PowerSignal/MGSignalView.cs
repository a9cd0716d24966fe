using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// The oscilloscope: draws the target wave and the player's, lets the mode button choose which
/// number of the player's wave the knob steps, and hands the wave to the model when the knob is
/// let go. After the win nothing changes any more.
/// </summary>
public sealed class MGSignalView : MiniGameView
{
    public enum Mode
    {
        Offset = 0,
        Amplitude = 1,
        Frequency = 2,
        Count = 3,
    }

    public const int pointsCount = 50;

    public const float MinOffset = -2f;
    public const float MaxOffset = 2f;
    public const float MinAmplitude = 0f;
    public const float MaxAmplitude = 2.4f;
    public const float MinFrequency = 0.5f;
    public const float MaxFrequency = 2f;

    /// <summary>What the reset button brings the player's wave back to.</summary>
    public static readonly (float Offset, float Amplitude, float Frequency) ResetWave = (0.1f, 0.5f, 0.5f);

    /// <summary>Status lamps: green once won, red before.</summary>
    public Led? ledGreen;

    public Led? ledRed;

    /// <summary>Mode lamps: frequency, offset, amplitude.</summary>
    public Led? ledNu;

    public Led? ledFi;

    public Led? ledDelta;

    public LineRenderer? answerLineRenderer;

    public LineRenderer? valueLineRenderer;

    public float offsetStep = 0.1f;

    public float amplitudeStep = 0.1f;

    public float frequencyStep = 0.1f;

    /// <summary>The display's centre; the waves are drawn in the space of its parent.</summary>
    public GameObject? rootTransform;

    public float displayWidth = 6f;

    public MGSignalData currentData;

    public bool inited;

    public bool disabled;

    public Vector3[] rootPoints = [];

    private Mode _currentMode;
    private MGSignal? miniGame;

    public Mode currentMode
    {
        get => _currentMode;
        set
        {
            _currentMode = value;
            UpdateModeAppearance();
        }
    }

    public bool CanNotInteract => disabled || !inited || !GameObject.ActiveInHierarchy;

    public override void OnWin()
    {
        DisableAllSlots();
        ShowStatus();
    }

    public void DisableAllSlots() => disabled = true;

    /// <summary>The mode button: offset, amplitude, frequency, round again.</summary>
    [ContentCallable]
    public void OnModeButtonClick()
    {
        if (Refused())
        {
            return;
        }

        OnModeButtonClick((Mode)(((int)currentMode + 1) % (int)Mode.Count));
        PlayAudio();
    }

    public void OnModeButtonClick(Mode mode) => currentMode = mode;

    /// <summary>The reset button: the player's wave back to its start, handed over at once.</summary>
    [ContentCallable]
    public void Reset()
    {
        if (Refused())
        {
            return;
        }

        currentData = miniGame!.data with { Offset = ResetWave.Offset, Amplitude = ResetWave.Amplitude, Frequency = ResetWave.Frequency };
        PlayAudio();
        miniGame.UpdateData(currentData);
    }

    /// <summary>One knob step of the chosen number, down when <paramref name="negative"/>, kept inside its range.</summary>
    public void OnWheelTick(bool negative)
    {
        if (CanNotInteract)
        {
            return;
        }

        var sign = negative ? -1f : 1f;
        currentData = currentMode switch
        {
            Mode.Offset => currentData with { Offset = Math.Clamp(currentData.Offset + (sign * offsetStep), MinOffset, MaxOffset) },
            Mode.Amplitude => currentData with { Amplitude = Math.Clamp(currentData.Amplitude + (sign * amplitudeStep), MinAmplitude, MaxAmplitude) },
            Mode.Frequency => currentData with { Frequency = Math.Clamp(currentData.Frequency + (sign * frequencyStep), MinFrequency, MaxFrequency) },
            _ => currentData,
        };
    }

    public void OnBeginDrag()
    {
        if (!CanNotInteract)
        {
            currentData = miniGame!.data;
        }
    }

    public void OnEndDrag()
    {
        if (!disabled && inited)
        {
            miniGame!.UpdateData(currentData);
        }
    }

    /// <summary>A saved wave outside the knob's ranges was not written by this oscilloscope.</summary>
    public override string? ProblemOf(object record)
    {
        if (base.ProblemOf(record) is { } problem)
        {
            return problem;
        }

        var wave = (MGSignalData)record;
        var inRange = wave.Offset is >= MinOffset and <= MaxOffset
            && wave.Amplitude is >= MinAmplitude and <= MaxAmplitude
            && wave.Frequency is >= MinFrequency and <= MaxFrequency;
        return inRange ? null : "its wave lies outside the knob's ranges";
    }

    public void UpdateModeAppearance()
    {
        if (currentMode is not (Mode.Offset or Mode.Amplitude or Mode.Frequency))
        {
            return;
        }

        ledNu?.Switch(currentMode == Mode.Frequency);
        ledFi?.Switch(currentMode == Mode.Offset);
        ledDelta?.Switch(currentMode == Mode.Amplitude);
    }

    public void PrepareRootPointsIfNeeded()
    {
        if (rootPoints.Length == pointsCount)
        {
            return;
        }

        var rootX = rootTransform?.LocalPosition.X ?? 0f;
        rootPoints = new Vector3[pointsCount];
        for (var i = 0; i < pointsCount; i++)
        {
            rootPoints[i] = new Vector3(rootX - (displayWidth * 0.5f) + (displayWidth / pointsCount * i), 0f, 0f);
        }
    }

    /// <summary>Writes the wave's points into the line, in place once it has the points' count.</summary>
    public void UpdateSignalLine(LineRenderer? lineRenderer, MGSignalData wave, float time)
    {
        if (lineRenderer == null)
        {
            return;
        }

        if (lineRenderer.PositionCount != pointsCount)
        {
            lineRenderer.PositionCount = pointsCount;
        }

        for (var i = 0; i < pointsCount; i++)
        {
            var x = rootPoints[i].X;
            lineRenderer.SetPosition(i, new Vector3(x, wave.Offset + (wave.Amplitude * MathF.Sin((wave.Frequency * x) + time)), 0f));
        }
    }

    protected override void OnEnable()
    {
        if (!inited)
        {
            Init();
        }

        if (miniGame != null)
        {
            currentData = miniGame.data;
        }
    }

    protected override void Update()
    {
        if (miniGame == null)
        {
            return;
        }

        PrepareRootPointsIfNeeded();
        var t = 2f * Time.TimeSinceSceneLoad;
        UpdateSignalLine(answerLineRenderer, miniGame.answerData, t);
        UpdateSignalLine(valueLineRenderer, currentData, t);
    }

    private void Init()
    {
        miniGame = game as MGSignal;
        currentMode = Mode.Amplitude;
        ShowStatus();
        inited = true;
    }

    // A wave loaded within tolerance wins before the first showing; the lamps must not say otherwise.
    private void ShowStatus()
    {
        ledGreen?.Switch(disabled);
        ledRed?.Switch(!disabled);
    }

    // After the win a button only knocks.
    private bool Refused()
    {
        if (disabled)
        {
            Refuse((DarazaZavev.Rattle?)null);
        }

        return CanNotInteract;
    }
}
