using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Qorv.MiniGames;

/// <summary>
/// The aquarium lid's code lock: number wheels placed in the scene, each with the number it
/// shows written beside it. A wheel that is a rotor turns by one number per step.
/// </summary>
public sealed class MGAquariumKeycodeView : MiniGameView
{
    public MiniGameItem[] items = [];

    /// <summary>texts[i] shows the number of items[i].</summary>
    public Label[] texts = [];

    public PropagationMethod propagationMethod;

    public ItemStateChangeType itemStateChangeType;

    /// <summary>Numbers run from 0 to this less one.</summary>
    public int statesCount = 10;

    private MiniGameKeycode? miniGame;

    /// <summary>How far a wheel turns for one number.</summary>
    private float StepAngle => 360f / Math.Max(statesCount, 1);

    public enum PropagationMethod
    {
        /// <summary>Each wheel starts at a random number.</summary>
        RandomState = 0,

        /// <summary>Each wheel starts at the model's number: the authored or the saved layout.</summary>
        RandomOrder = 1,
    }

    public enum ItemStateChangeType
    {
        Increase = 0,
        SwapRight = 1,
        SwapLeft = 2,
    }

    public override void OnStart()
    {
        miniGame = game as MiniGameKeycode;
        PropagateSlots();
    }

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var i = item.GetIndex();
        switch (itemStateChangeType)
        {
            case ItemStateChangeType.SwapRight when i < items.Length - 1:
                SwapItemsState(items[i], items[i + 1]);
                break;
            case ItemStateChangeType.SwapLeft when i > 0:
                SwapItemsState(items[i], items[i - 1]);
                break;
            case ItemStateChangeType.Increase:
                IncreaseItemState(item);
                break;
            default:
                Refuse(item);
                break;
        }
    }

    /// <summary>A saved number the wheels cannot show is refused with the model's own faults.</summary>
    public override string? ProblemOf(object record) =>
        base.ProblemOf(record) ?? (((MiniGameKeycodeData)record).states?.Any(s => s >= statesCount) == true
            ? $"a number past {statesCount - 1}"
            : null);

    public void PropagateSlots()
    {
        var saved = miniGame?.data.states ?? [];
        for (var i = 0; i < items.Length; i++)
        {
            var number = propagationMethod == PropagationMethod.RandomOrder
                ? (i < saved.Length ? saved[i] : 0)
                : Runtime.Random.Range(0, statesCount);
            if (items[i] is MiniGameRotorItem wheel)
            {
                wheel.startAngle = number * StepAngle;
            }

            items[i].Setup(this, GetItemSize(), i);
            Show(items[i], number);
        }
    }

    public int NextStateId(int stateId) => stateId + 1 < statesCount ? stateId + 1 : 0;

    public void IncreaseItemState(IMiniGameItem item)
    {
        Show(item, NextStateId(item.GetCurrentStateId()));
        if (item is MiniGameRotorItem wheel)
        {
            wheel.Rotate(StepAngle);
        }

        miniGame!.UpdateData(BuildData());
        base.ItemChanged(item);
        PlayAudio();
    }

    public void SwapItemsState(IMiniGameItem item1, IMiniGameItem item2)
    {
        var first = item1.GetCurrentStateId();
        Show(item1, item2.GetCurrentStateId());
        Show(item2, first);
        miniGame!.UpdateData(BuildData());
        base.ItemChanged(item1);
        base.ItemChanged(item2);
        PlayAudio();
    }

    public MiniGameKeycodeData BuildData()
    {
        var states = new int[miniGame!.SlotsCount];
        for (var i = 0; i < states.Length && i < items.Length; i++)
        {
            states[i] = items[i].GetCurrentStateId();
        }

        return new MiniGameKeycodeData { states = states };
    }

    public void DisableAllSlots()
    {
        foreach (var item in items)
        {
            Retire(item);
        }
    }

    private void Show(IMiniGameItem item, int number)
    {
        item.SetCurrentStateId(number);
        var i = item.GetIndex();
        if (i >= 0 && i < texts.Length)
        {
            texts[i].text = number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
