using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The move-pins board: holes placed by hand, joined by grooves, with pins in some of them. A
/// pin is dragged along a groove into a free neighbour; the layout goes to the model at the
/// end of each drag and again when a released pin has glided on into another hole.
/// </summary>
public sealed class MGMovePinsView : MiniGameView
{
    /// <summary>All holes; entry i of the record is hole i.</summary>
    public PinSlot[] slots = [];

    public MGMovePins? miniGame;

    public Template? pinPrefab;

    public GameObject? rootTransform;

    /// <summary>The hole of the pin being dragged, or -1.</summary>
    public int slotWithDragIndex = -1;

    public List<PinDragDrop> itemsList = [];

    public override void OnStart()
    {
        miniGame = (MGMovePins)game;
        foreach (var slot in slots)
        {
            slot.gameView = this;
        }

        itemsList = [];
        var states = miniGame.data.states ?? [];
        for (var index = 0; index < states.Length && index < slots.Length && pinPrefab != null; index++)
        {
            if (states[index] <= 0)
            {
                continue;
            }

            var pin = Runtime.Instantiate(pinPrefab, rootTransform).GetComponent<PinDragDrop>()!;
            NamePiece(pin, index);
            pin.GameObject.Position = slots[index].position;
            pin.Setup(this, Vector2.Zero, index);
            pin.SetCurrentStateId(states[index]);
            pin.currentSlot = slots[index];
            itemsList.Add(pin);
        }
    }

    public override void OnWin() => itemsList.ForEach(Retire);

    // Pins go by drags; a plain tap shakes the pin to say so.
    public override void ItemChanged(IMiniGameItem item) => Refuse(item);

    public void StartDrag(PinDragDrop item)
    {
        slotWithDragIndex = Array.IndexOf(slots, item.currentSlot);
        itemsList.Where(pin => pin != item).ToList().ForEach(pin => pin.Disable());
    }

    public void EndDrag(PinDragDrop item)
    {
        slotWithDragIndex = -1;
        itemsList.ForEach(pin => pin.Enable());
        miniGame!.UpdateData(BuildData());
        PlayAudio();
    }

    /// <summary>A released pin has glided on into another hole: that move counts now.</summary>
    public void PinArrived()
    {
        miniGame!.UpdateData(BuildData());
        PlayAudio();
    }

    /// <summary>Whether a hole is free: empty in the model's layout, or the hole the dragged pin left.</summary>
    public bool IsSlotEmpty(PinSlot slot)
    {
        var index = Array.IndexOf(slots, slot);
        return index >= 0 && (index == slotWithDragIndex || (miniGame?.data.states is { } states && index < states.Length && states[index] == 0));
    }

    /// <summary>Per hole, the kind of the pin standing there, 0 where none is.</summary>
    public MGMovePinsData BuildData() => new()
    {
        states = [.. slots.Select(slot => itemsList.FirstOrDefault(pin => pin.currentSlot == slot)?.GetCurrentStateId() ?? 0)],
    };
}
