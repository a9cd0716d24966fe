using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// Up to four coloured portions of liquid in a tube. Five level markers, bottom first, bound
/// the portions; their surfaces glide up and down on the game clock and stay level while the
/// tube tilts, and a stream runs into the tube while a portion is poured in. The markers and
/// the portions are children of one object, so the portions are placed in the markers' space.
/// </summary>
public sealed class TubeLiquid : Component
{
    public const int PartsCount = 4;

    /// <summary>Width of every portion's picture, in the template's units.</summary>
    public const float PartWidth = 30f;

    /// <summary>The bottom portion's fixed height, drawn just under marker 1.</summary>
    public const float BottomPartHeight = 10f;

    /// <summary>A portion thinner than this is hidden.</summary>
    public const float VisibleHeight = 0.01f;

    /// <summary>Parts of the marker animation during which the stream grows and retracts.</summary>
    public const float StreamGrowShare = 0.15f;

    public const float StreamRetractStart = 0.85f;

    /// <summary>Where the poured stream starts.</summary>
    public GameObject streamSource = null!;

    public LineRenderer lineStream = null!;

    /// <summary>The portions, bottom first.</summary>
    public SpriteRenderer[] parts = [];

    /// <summary>The level markers, bottom first: portion k lies between markers k and k + 1.</summary>
    public GameObject[] marks = [];

    /// <summary>Local height of the bottom and the top marker.</summary>
    public float minY;

    public float maxY;

    public int partsAvailable;

    public float duration = 1f;

    private readonly Vector3[] initialMarks = new Vector3[PartsCount + 1];
    private readonly Vector3[] startMarks = new Vector3[PartsCount + 1];
    private readonly Vector3[] targetMarks = new Vector3[PartsCount + 1];
    private float startTime = -1f;
    private bool streamShown;

    public bool IsAnimating => startTime >= 0f;

    public bool IsStreamShown => streamShown;

    public void Init()
    {
        for (var k = 0; k <= PartsCount; k++)
        {
            initialMarks[k] = new Vector3(0f, minY + (k * (maxY - minY) / PartsCount), 0f);
            startMarks[k] = initialMarks[k];
            targetMarks[k] = initialMarks[k];
            marks[k].LocalPosition = initialMarks[k];
        }
    }

    /// <summary>Shows the colours, bottom first; the markers above the liquid collapse onto its surface.</summary>
    public void SetSegments(IReadOnlyList<Color> colours)
    {
        partsAvailable = Math.Min(colours.Count, PartsCount);
        for (var k = 0; k < partsAvailable; k++)
        {
            parts[k].color = colours[k];
        }

        for (var k = 0; k <= PartsCount; k++)
        {
            targetMarks[k] = initialMarks[Math.Min(k, partsAvailable)];
        }

        startTime = Time.GameTime;
    }

    /// <summary>One more portion of the colour comes in through the stream.</summary>
    public void AddSegment(Color colour)
    {
        if (partsAvailable >= PartsCount)
        {
            return;
        }

        parts[partsAvailable].color = colour;
        partsAvailable++;
        for (var k = partsAvailable; k <= PartsCount; k++)
        {
            MoveMark(k, initialMarks[partsAvailable - 1], initialMarks[partsAvailable]);
        }

        lineStream.startColor = colour;
        lineStream.endColor = colour;
        ShowStream(true);
    }

    public void RemoveSegment()
    {
        if (partsAvailable <= 0)
        {
            return;
        }

        partsAvailable--;
        for (var k = partsAvailable + 1; k <= PartsCount; k++)
        {
            MoveMark(k, initialMarks[partsAvailable + 1], initialMarks[partsAvailable]);
        }

        ShowStream(false);
    }

    /// <summary>Sets one marker's glide and restarts the clock the markers share.</summary>
    public void MoveMark(int markId, Vector3 startPosition, Vector3 endPosition)
    {
        startMarks[markId] = startPosition;
        targetMarks[markId] = endPosition;
        startTime = Time.GameTime;
    }

    protected override void Update()
    {
        var elapsed = Time.GameTime - startTime;
        if (startTime >= 0f)
        {
            GlideMarks(elapsed);
        }

        PlaceParts();
        if (streamShown)
        {
            DrawStream(elapsed);
        }
    }

    private void GlideMarks(float elapsed)
    {
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        for (var k = 1; k <= PartsCount; k++)
        {
            marks[k].LocalPosition = startMarks[k] + ((targetMarks[k] - startMarks[k]) * t);
        }

        if (t < 1f)
        {
            return;
        }

        Array.Copy(targetMarks, startMarks, targetMarks.Length);
        for (var k = 0; k < PartsCount; k++)
        {
            parts[k].GameObject.SetActive(k < partsAvailable);
        }

        ShowStream(false);
        startTime = -1f;
    }

    // Each portion hangs under the marker above it, turned back upright against the tube's tilt.
    private void PlaceParts()
    {
        for (var k = 0; k < PartsCount; k++)
        {
            var below = marks[k].LocalPosition;
            var above = marks[k + 1].LocalPosition;
            var height = above.Y - below.Y;
            var part = parts[k];
            var o = part.GameObject;
            var level = o.LocalEulerAngles;
            o.LocalEulerAngles = new Vector3(level.X, level.Y, level.Z - o.WorldRotation);
            if (k == 0)
            {
                o.LocalPosition = new Vector3(above.X, above.Y - (BottomPartHeight / 2f), above.Z);
                part.size = new Vector2(PartWidth, BottomPartHeight);
            }
            else
            {
                o.LocalPosition = new Vector3(above.X, above.Y - (height / 2f), above.Z);
                part.size = new Vector2(PartWidth, height);
            }

            o.SetActive(height > VisibleHeight);
        }
    }

    // The stream grows from its source to the surface, flows, and retracts into the surface.
    private void DrawStream(float elapsed)
    {
        var source = Flat(streamSource.Position);
        var surface = Flat(marks[PartsCount].Position);
        var share = duration > 0f ? elapsed / duration : 1f;
        var far = share < StreamGrowShare ? Vector2.Lerp(source, surface, share / StreamGrowShare) : surface;
        var near = share > StreamRetractStart
            ? Vector2.Lerp(source, surface, Math.Clamp((share - StreamRetractStart) / (1f - StreamRetractStart), 0f, 1f))
            : source;
        lineStream.SetPositions([InLineSpace(near), InLineSpace(far)]);
    }

    private Vector3 InLineSpace(Vector2 world) =>
        new(lineStream.useWorldSpace ? world : lineStream.GameObject.InverseTransformPoint(world), 0f);

    private void ShowStream(bool shown)
    {
        streamShown = shown;
        lineStream.Enabled = shown;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
