using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Qorv.MiniGames;

/// <summary>
/// A test tube of the liquids puzzle: it rises when lifted and, poured into another tube, flies
/// over to it along an arc, tilts about its lip and pours portion by portion. It keeps its own
/// copy of its portions, which changes as the portions flow.
/// </summary>
public sealed class Testtube : MiniGameItem
{
    public const int LiftedSortingOrder = 5;

    public const float FlightTime = 1f;

    public const float FlightWait = 1.05f;

    /// <summary>Tilting on takes this long for each portion poured.</summary>
    public const float TiltTimePerPortion = 0.9f;

    public const float PortionTime = 1f;

    public const float SettleWait = 0.5f;

    public const float TiltBackTime = 0.5f;

    public const float TiltBackWait = 0.55f;

    public const float ReturnTime = 0.7f;

    public const float CorkWait = 0.5f;

    /// <summary>Draw order of the whole tube.</summary>
    public SortingGroup sortingGroup = null!;

    /// <summary>The point above the mouth where a pouring tube's mouth goes.</summary>
    public GameObject topPoint = null!;

    /// <summary>The tilting pivots at the lips, children of <see cref="contentTransform"/>.</summary>
    public GameObject leftRisePoint = null!;

    public GameObject rightRisePoint = null!;

    public TubeLiquid liquid = null!;

    /// <summary>The child that holds the tube's visuals.</summary>
    public GameObject contentTransform = null!;

    public TubeMovement movement = null!;

    public TubeCork cork = null!;

    /// <summary>Tilt at which pouring starts with the top portion at a slot index, in degrees.</summary>
    public float[] startAngles = new float[MGLiquidsTubeData.SlotsCount];

    /// <summary>Tilt reached once the portion at a slot index has left, in degrees.</summary>
    public float[] endAngles = new float[MGLiquidsTubeData.SlotsCount];

    /// <summary>Colour of each colour id; entry 0 stands for an empty slot and is never read.</summary>
    public Color[] colorsOfStates = [];

    private MGLiquidsTubeData currentData = new() { states = new int[MGLiquidsTubeData.SlotsCount] };
    private bool transfusionInProgress;
    private Routine? transfusion;

    public bool IsPouring => transfusionInProgress;

    public Vector3 TopPoint => topPoint.Position;

    internal MGLiquidsTubeData CurrentData => currentData;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        liquid.Init();
    }

    public override bool ProcessClick() => true;

    /// <summary>Lifts or lowers the tube; a pouring tube ignores it.</summary>
    public override void Select(bool value)
    {
        if (transfusionInProgress)
        {
            return;
        }

        base.Select(value);
        if (value)
        {
            movement.MoveUp();
            sortingGroup.sortingOrder = LiftedSortingOrder;
        }
        else
        {
            movement.MoveDown();
            sortingGroup.sortingOrder = 0;
        }
    }

    public void SetStates(int[] states)
    {
        Array.Copy(states, currentData.states, MGLiquidsTubeData.SlotsCount);
        var colours = new List<Color>();
        for (var i = MGLiquidsTubeData.SlotsCount - 1; i >= 0; i--)
        {
            if (currentData.states[i] != 0)
            {
                colours.Add(colorsOfStates[currentData.states[i]]);
            }
        }

        liquid.SetSegments(colours);
        ShowCork(currentData.IsSorted());
    }

    /// <summary>One portion of a colour lands on the liquid.</summary>
    public void AddSegment(int state)
    {
        var slot = Array.FindLastIndex(currentData.states, s => s == 0);
        if (slot < 0)
        {
            return;
        }

        currentData.states[slot] = state;
        liquid.AddSegment(colorsOfStates[state]);
    }

    /// <summary>The top portion leaves.</summary>
    public void RemoveSegment()
    {
        var slot = currentData.GetIndexForFirstNonZero();
        if (slot < 0)
        {
            return;
        }

        currentData.states[slot] = 0;
        liquid.RemoveSegment();
    }

    public void ShowCork(bool visible) => cork.Show(visible, false);

    public bool IsEmpty() => currentData.IsEmpty;

    public int GetFirstNonZeroIndex() => currentData.GetIndexForFirstNonZero();

    /// <summary>Starts pouring <paramref name="count"/> portions into the other tube.</summary>
    public void TransfuseTo(Testtube otherTube, int count) => transfusion = StartRoutine(Transfuse(otherTube, count));

    protected override void OnDisable()
    {
        if (!transfusionInProgress)
        {
            return;
        }

        if (transfusion != null)
        {
            StopRoutine(transfusion);
        }

        RootNormal();
        movement.Reset();
        transfusionInProgress = false;
    }

    private IEnumerator<Wait> Transfuse(Testtube target, int count)
    {
        transfusionInProgress = true;
        var end = target.TopPoint;
        float sign;
        if (end.X > GameObject.Position.X)
        {
            RootRight();
            sign = -1f;
        }
        else
        {
            RootLeft();
            sign = 1f;
        }

        var top = GetFirstNonZeroIndex();
        var startTilt = sign * startAngles[top];
        var endTilt = sign * endAngles[top + count - 1];
        var start = GameObject.Position;
        movement.MoveByArc(start, end, 0f, startTilt, FlightTime);
        yield return Wait.Seconds(FlightWait);

        // The first portion flows the moment the tilt begins; the tilt runs alongside the portions.
        movement.Rotate(startTilt, endTilt, count * TiltTimePerPortion);
        for (var i = 0; i < count; i++)
        {
            target.AddSegment(currentData.TopState());
            RemoveSegment();
            yield return Wait.Seconds(PortionTime);
        }

        yield return Wait.Seconds(SettleWait);
        movement.Rotate(endTilt, startTilt, TiltBackTime);
        yield return Wait.Seconds(TiltBackWait);
        movement.MoveByArc(end, start, startTilt, 0f, ReturnTime);
        yield return Wait.Seconds(ReturnTime);

        RootNormal();
        transfusionInProgress = false;
        Select(false);
        target.ShowCork(target.currentData.IsSorted());
        yield return Wait.Seconds(CorkWait);

        (miniGameView as MGLiquidsView)?.FinishTransfuse();
    }

    private void RootRight() => RootAt(rightRisePoint);

    private void RootLeft() => RootAt(leftRisePoint);

    // Moves the tube's origin onto the lip and the visuals back by as much: nothing moves on
    // screen, but turning the tube now turns it about the lip.
    private void RootAt(GameObject risePoint)
    {
        var visuals = contentTransform.Position;
        GameObject.Position = risePoint.Position;
        contentTransform.Position = visuals;
    }

    private void RootNormal()
    {
        var visuals = contentTransform.Position;
        GameObject.Position = visuals;
        contentTransform.LocalPosition = Vector3.Zero;
    }
}
