using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// The safe's sound-level line: a low idle noise, and a burst of peaks centred on it for each
/// correct number (the k-th number shows k bursts side by side).
/// </summary>
public sealed class SafeSoundLine : Component
{
    public static readonly float[] peakProfile = [-0.07f, 0.06f, -0.4f, 0.62f, -0.73f, 0.12f, -0.08f];

    public LineRenderer lineRenderer = null!;

    public int pointsCount = 40;

    public float chartWidth = 4f;

    public float randomRange = 0.05f;

    public float updateDelay = 0.2f;

    private readonly Queue<float> soundBuffer = new();
    private float[] soundLevels = [];
    private Vector3[] basePoints = [];
    private float updateTime;
    private bool inited;

    /// <summary>The current heights of the line's points.</summary>
    public IReadOnlyList<float> SoundLevels => soundLevels;

    /// <summary>Queues one burst; the line shows it at the next frame.</summary>
    public void DoPeak()
    {
        foreach (var value in peakProfile)
        {
            soundBuffer.Enqueue(value);
        }

        updateTime = float.PositiveInfinity;
    }

    protected override void OnBeforeFirstFrame()
    {
        var count = Math.Max(pointsCount, 2);
        basePoints = [.. Enumerable.Range(0, count).Select(i => new Vector3((chartWidth / (count - 1) * i) - (chartWidth / 2), 0f, 0f))];
        soundLevels = [.. basePoints.Select(_ => Noise())];
        inited = true;
    }

    protected override void Update()
    {
        if (!inited)
        {
            return;
        }

        updateTime += Time.DeltaTime;
        if (updateTime < updateDelay)
        {
            return;
        }

        UpdateLevels();
        lineRenderer.positions = [.. basePoints.Select((p, i) => p + new Vector3(0f, soundLevels[i], 0f))];
        updateTime = 0f;
    }

    private void UpdateLevels()
    {
        if (soundBuffer.Count > 0)
        {
            // Bursts wider than the line are cut at its edges rather than written past them.
            var start = (soundLevels.Length - soundBuffer.Count) / 2;
            for (var i = start; soundBuffer.Count > 0; i++)
            {
                var value = soundBuffer.Dequeue();
                if (i >= 0 && i < soundLevels.Length)
                {
                    soundLevels[i] = value;
                }
            }

            return;
        }

        for (var i = 0; i < soundLevels.Length; i++)
        {
            var y = soundLevels[i];
            soundLevels[i] = Math.Abs(y) > 2 * randomRange ? y * 0.8f
                : Math.Abs(y) > randomRange ? y * 0.4f
                : Noise();
        }
    }

    private float Noise() => Runtime.Random.Range(-randomRange, randomRange);
}
