namespace Qorv.MiniGames;

/// <summary>
/// The inversion puzzle: pieces placed in the scene, each tap inverting the tapped piece and
/// its listed neighbours. The pieces show the model's current pattern, so a loaded one is
/// shown; they are set up with no cell size, so they keep their authored scale.
/// </summary>
public sealed class MGInversionView : MiniGameView
{
    public MGInversion? miniGame;

    public MGInversionItem[]? items;

    public bool finished;

    public override void OnStart()
    {
        miniGame = game as MGInversion;
        PropagateItems();
    }

    public override void OnWin()
    {
        finished = true;
        DisableAllSlots();
    }

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var piece = (MGInversionItem)item;
        InverseState(piece);
        foreach (var neighbour in piece.neighbours)
        {
            InverseState(neighbour);
        }

        base.ItemChanged(item);
        miniGame!.UpdateData(BuildData());
    }

    public void PropagateItems()
    {
        if (items == null)
        {
            return;
        }

        var states = miniGame!.data.states ?? [];
        if (states.Length != items.Length)
        {
            Log.Warning($"{Name} : {states.Length} states for {items.Length} pieces; the pieces without a state start off");
        }

        for (var i = 0; i < items.Length; i++)
        {
            items[i].Setup(this, System.Numerics.Vector2.Zero, i);
            items[i].SetCurrentStateId(i < states.Length ? states[i] : 0);
        }
    }

    /// <summary>Off becomes on; on, and any other state, becomes off.</summary>
    public static int Inverse(int state) => state == 0 ? 1 : 0;

    public static void InverseState(IMiniGameItem item) => item.SetCurrentStateId(Inverse(item.GetCurrentStateId()));

    public MGInversionData BuildData() => new() { states = [.. (items ?? []).Select(piece => piece.GetCurrentStateId())] };

    /// <summary>The pieces and their tap areas go off, so the lit panel has nothing left to tap.</summary>
    public void DisableAllSlots()
    {
        foreach (var piece in items ?? [])
        {
            Retire(piece);
        }
    }
}
