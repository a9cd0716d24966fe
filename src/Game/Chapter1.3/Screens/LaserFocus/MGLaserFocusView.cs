using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// The optical rail: lenses are sent to slots between a laser and its target, and the beam is
/// drawn every frame with the width its lenses give it. When the lenses rest after a move, the
/// width at each sample point goes to the model. Lens places are not saved: after a reload the
/// lenses stand on their start cells.
/// </summary>
public sealed class MGLaserFocusView : MiniGameView
{
    /// <summary>How the upper edge's height follows the beam's width, and the highest it goes.</summary>
    private const float EdgeScale = 2.1f * 0.7f;
    private const float EdgeLimit = 2.1f;

    public float maxFlowWidth = 1f;

    public float minFlowWidth = 0.05f;

    /// <summary>The beam's width at the source.</summary>
    public float sourceFlowValue = 0.5f;

    /// <summary>The beam's body: three polylines that take the width profile (a glow and its cores).</summary>
    public LineRenderer? lineRenderer;

    public LineRenderer? lineRendererCenter;

    public LineRenderer? lineRendererCenter1;

    /// <summary>The beam's upper and lower edges.</summary>
    public LineRenderer? lineRendererTop;

    public LineRenderer? lineRendererBottom;

    /// <summary>The laser and its target, in the slots' space: their x give the beam's ends.</summary>
    public GameObject sourceTransfrom = null!;

    public GameObject targetTransfrom = null!;

    public GameObject? rootTransform;

    /// <summary>The slot template; each slot takes taps over its whole cell.</summary>
    public Template slotPrefab = null!;

    public MGLaserFocusItem[] laserItems = [];

    public List<IMiniGameItem> slotsList = [];

    /// <summary>The lens chosen last; slot taps send it on until another is chosen.</summary>
    public MGLaserFocusItem? selection;

    /// <summary>The width profile of the last drawing.</summary>
    public AnimationCurve curve = new();

    public bool inMotion;

    public bool wasInMotion;

    private MGLaserFocus? miniGame;

    public LaserFocusProfile.Beam Beam => new(minFlowWidth, maxFlowWidth, sourceFlowValue);

    public override void OnStart()
    {
        miniGame = game as MGLaserFocus;
        for (var i = 0; i < laserItems.Length; i++)
        {
            var cell = GetItemPosition(0, i);
            laserItems[i].startPosition = new Vector2(cell.X, cell.Y);
            laserItems[i].Setup(this, Vector2.Zero, i);
            laserItems[i].Select(false);
        }

        slotsList = [];
        var size = GetItemSize();
        for (var row = 0; row < rowsCount; row++)
        {
            for (var col = 0; col < colsCount; col++)
            {
                var slot = CreateGridPiece(slotPrefab, rootTransform, row, col, 0);
                if (slot.GameObject.GetComponent<BoxCollider2D>() is { } area)
                {
                    area.size = size;
                }

                slotsList.Add(slot);
            }
        }

        // A record loaded before the start may already have won; the new slots go off with the rest.
        if (miniGame != null && miniGame.data.SameAs(miniGame.answerData))
        {
            OnWin();
        }
    }

    public override void OnWin()
    {
        Array.ForEach(laserItems, Retire);
        DisableAllSlots();
    }

    public override void OnFail()
    {
    }

    /// <summary>
    /// A lens at rest becomes the chosen one; a slot sends the chosen lens there, even one still
    /// gliding. A moving lens, or a slot with no lens chosen, shakes with the refusal sound.
    /// </summary>
    public override void ItemChanged(IMiniGameItem item)
    {
        if (item is MGLaserFocusItem lens)
        {
            if (lens.InMotion)
            {
                Refuse(lens);
                return;
            }

            selection?.Select(false);
            selection = lens;
            lens.Select(true);
        }
        else if (selection is { } chosen)
        {
            var slot = slotsList[item.GetIndex()].GameObject.LocalPosition;
            chosen.Move(new Vector2(slot.X, slot.Y));
        }
        else
        {
            Refuse(item);
            return;
        }

        PlayAudio();
        base.ItemChanged(item);
    }

    public float CalcNormilizedPosition(float position) =>
        (position - sourceTransfrom.LocalPosition.X) / (targetTransfrom.LocalPosition.X - sourceTransfrom.LocalPosition.X);

    public Vector3 CalcPosition(float normalizedPosition)
    {
        var (source, target) = (sourceTransfrom.LocalPosition, targetTransfrom.LocalPosition);
        return new Vector3(source.X + ((target.X - source.X) * normalizedPosition), source.Y, source.Z);
    }

    /// <summary>Works the profile out from the lenses' present places and draws the beam with it.</summary>
    public void UpdateLaser()
    {
        curve = LaserFocusProfile.Build(laserItems.Select(lens => (CalcNormilizedPosition(lens.currentPosition.X), lens.Data)), Beam);
        var points = curve.keys.Select(key => CalcPosition(key.time)).ToArray();
        foreach (var body in new[] { lineRenderer, lineRendererCenter, lineRendererCenter1 })
        {
            if (body != null)
            {
                body.widthCurve = curve;
                body.SetPositions(points);
            }
        }

        DrawEdge(lineRendererTop, points, 1f);
        DrawEdge(lineRendererBottom, points, -1f);
    }

    public MGLaserFocusData BuildData() => new() { states = LaserFocusProfile.Sample(curve, colsCount) };

    public bool AnyCheckerInMotion() => laserItems.Any(lens => lens.InMotion);

    public void DisableAllSlots() => slotsList.ForEach(Retire);

    protected override void LateUpdate()
    {
        if (miniGame == null || game.IsDestroyed)
        {
            return;
        }

        UpdateLaser();
        inMotion = AnyCheckerInMotion();
        if (wasInMotion && !inMotion)
        {
            miniGame.UpdateData(BuildData());
        }

        wasInMotion = inMotion;
    }

    /// <summary>One lens's optics, as scene data.</summary>
    public struct LenseData
    {
        /// <summary>Not used by the beam.</summary>
        public float Width;

        public float Distance;

        /// <summary>A converging lens; otherwise diverging.</summary>
        public bool Convex;

        public float Power;
    }

    private void DrawEdge(LineRenderer? edge, Vector3[] points, float side)
    {
        if (edge == null)
        {
            return;
        }

        edge.SetPositions([.. points.Select((p, i) => p with { Y = side * Math.Clamp(curve.keys[i].value * EdgeScale, 0f, EdgeLimit) })]);
    }
}
