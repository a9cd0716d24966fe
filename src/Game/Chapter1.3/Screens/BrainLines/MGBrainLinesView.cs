using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// The brain map: chains of pins drawn over a brain's outline. Each straight piece between two
/// neighbouring pins is green while it crosses nothing and red while it crosses or touches
/// another. Movable pins are dragged; when a drag has ended and the pins rest, the model hears
/// whether anything crosses and whether every pin lies inside the brain.
/// </summary>
public sealed class MGBrainLinesView : MiniGameView
{
    /// <summary>The brain's outline; a pin inside it is ok.</summary>
    public PolygonCollider2D brainCollider2D = null!;

    /// <summary>The template of one segment's polyline, made under <see cref="linesRootTransform"/>.</summary>
    public Template lineRendererPrefab = null!;

    public GameObject? linesRootTransform;

    /// <summary>A pin's radius for the crossing tests; a dragged pin keeps twice of it from the first pin it nears.</summary>
    public float PinRadius = 0.3f;

    /// <summary>The pins switched off after the win: the same pins the lines hold.</summary>
    public MGBrainLinesItem[] items = [];

    public Line[] lines = [];

    /// <summary>Every line's segments, in line order, built at start.</summary>
    public Segment[] segments = [];

    /// <summary>A drag is under way.</summary>
    public bool inMotion;

    /// <summary>Distance under which two segment ends count as meeting.</summary>
    public float treshold = 0.07f;

    private MGBrainLines? miniGame;

    // A drag has ended; the model hears of it once the pins have come to rest.
    private bool reportPending;

    public bool HasIntersections => segments.Any(segment => segment.HasIntersection);

    public bool IsAllPinsOk => lines.All(line => line.pins.All(pin => pin.isOk));

    public override void OnStart()
    {
        miniGame = game as MGBrainLines;
        var size = GetItemSize();
        foreach (var line in lines)
        {
            for (var j = 0; j < line.pins.Length; j++)
            {
                line.pins[j].Setup(this, size, j);
            }
        }

        BuildSegments();
        UpdatePins();
        UpdateSegments();
    }

    public override void OnWin() => Array.ForEach(items, Retire);

    public override void OnFail()
    {
    }

    /// <summary>A tap that does not start a drag: a movable pin clicks, a fixed one shakes.</summary>
    public override void ItemChanged(IMiniGameItem item)
    {
        if (item is MGBrainLinesItem { isMovable: true })
        {
            PlayAudio();
        }
        else
        {
            Refuse(item);
        }

        base.ItemChanged(item);
    }

    public void StartDrag(MGBrainLinesItem item) => inMotion = true;

    /// <summary>
    /// The dragged pin's target, kept twice the pin radius from the first other pin (lines and
    /// their pins in order) that it comes within that distance of.
    /// </summary>
    public Vector3 Drag(MGBrainLinesItem item)
    {
        var target = item.targetPosition;
        var keep = 2 * PinRadius;
        foreach (var pin in lines.SelectMany(line => line.pins))
        {
            var position = pin.GameObject.Position;
            if (pin != item && Vector3.Distance(position, target) <= keep)
            {
                var away = target - position;
                var length = away.Length();
                return position + (length < 1e-5f ? Vector3.Zero : away / length * keep);
            }
        }

        return target;
    }

    public void EndDrag(MGBrainLinesItem item)
    {
        inMotion = false;
        reportPending = true;
    }

    public void UpdatePins()
    {
        foreach (var pin in lines.SelectMany(line => line.pins))
        {
            var position = pin.GameObject.Position;
            pin.isOk = brainCollider2D.ShapeContains(new Vector2(position.X, position.Y));
            pin.UpdateAppearance();
        }
    }

    public void UpdateSegments()
    {
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i].HasIntersection = HasIntersection(segments[i], i);
        }

        foreach (var segment in segments)
        {
            segment.Render();
        }
    }

    public bool HasIntersection(Segment segment, int index) =>
        segments.Where((_, other) => other != index).Any(other => CheckIntersections(segment, other));

    /// <summary>Whether segment <paramref name="s"/> is flagged as crossing <paramref name="o"/>; the flag need not be mutual.</summary>
    public bool CheckIntersections(Segment s, Segment o) =>
        BrainLinesGeometry.SegmentsCross(s.Start, s.End, o.Start, o.End, Segment.Flat, treshold, PinRadius);

    public MGBrainLinesData BuildData() => new() { HasIntersections = HasIntersections, AllPinsOk = IsAllPinsOk };

    // Once the won game has been removed, its pins and lines are gone with it.
    protected override void OnEnable()
    {
        if (game.IsDestroyed)
        {
            return;
        }

        UpdatePins();
        UpdateSegments();
    }

    protected override void LateUpdate()
    {
        if (game.IsDestroyed)
        {
            return;
        }

        var moving = lines.Any(line => line.pins.Any(pin => pin.InMotion));
        if (inMotion || moving || reportPending)
        {
            UpdatePins();
            UpdateSegments();
        }

        if (reportPending && !inMotion && !moving)
        {
            reportPending = false;
            miniGame?.UpdateData(BuildData());
        }
    }

    private void BuildSegments()
    {
        var built = new List<Segment>();
        foreach (var line in lines)
        {
            var pins = line.pins;
            for (var j = 0; j + 1 < pins.Length; j++)
            {
                built.Add(NewSegment(pins[j], pins[j + 1]));
            }

            if (line.Looped && pins.Length > 1)
            {
                built.Add(NewSegment(pins[^1], pins[0]));
            }
        }

        segments = [.. built];
    }

    private Segment NewSegment(MGBrainLinesItem start, MGBrainLinesItem end) =>
        new(start, end, Runtime.Instantiate(lineRendererPrefab, linesRootTransform).GetComponent<LineRenderer>()!);

    /// <summary>One line of the map, its pins in order along it.</summary>
    public struct Line
    {
        public MGBrainLinesItem[] pins;

        /// <summary>The line closes from its last pin back to its first.</summary>
        public bool Looped;
    }

    /// <summary>The straight piece of a line between two neighbouring pins, and the polyline that draws it.</summary>
    public sealed class Segment(MGBrainLinesItem start, MGBrainLinesItem end, LineRenderer renderer)
    {
        public MGBrainLinesItem Start { get; } = start;

        public MGBrainLinesItem End { get; } = end;

        public LineRenderer Renderer { get; } = renderer;

        public bool HasIntersection { get; set; }

        public void Render()
        {
            Renderer.SetPositions([Start.GameObject.Position, End.GameObject.Position]);
            Renderer.startColor = Renderer.endColor = HasIntersection ? Color.Red : Color.Green;
        }

        /// <summary>A pin's place on the drawing plane, where the crossing tests are made.</summary>
        public static Vector2 Flat(MGBrainLinesItem pin) => new(pin.GameObject.Position.X, pin.GameObject.Position.Y);
    }
}
