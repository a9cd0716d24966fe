using Engine.Content;
using Engine.Core;
using Engine.Events;

namespace Qorv.MiniGames;

/// <summary>
/// The liquids puzzle's view: a row of test tubes on the base grid. A tap lifts a tube, a tap
/// on another pours into it. A pour changes the model's layout at once and reports it to the
/// model when its animation ends; the win makes the tubes vanish.
/// </summary>
public sealed class MGLiquidsView : MiniGameView
{
    /// <summary>The tube template (carries <see cref="Testtube"/> and its parts).</summary>
    public Template? tubePrefab;

    public GameObject? rootTransform;

    private MGLiquids? miniGame;
    private List<IMiniGameItem> itemsList = [];
    private bool finished;
    private int selectionIndex = -1;
    private bool waitForTransfuse;
    private MGLiquidsData transfusionData;

    /// <summary>The lifted tube, or -1.</summary>
    public int SelectionIndex => selectionIndex;

    /// <summary>A pour has changed the layout and its animation has not reported back yet.</summary>
    public bool IsWaitingForTransfuse => waitForTransfuse;

    public override void OnStart()
    {
        miniGame = game as MGLiquids;
        PropagateTubes();
    }

    public override void OnWin()
    {
        finished = true;
        foreach (var tube in itemsList)
        {
            tube.Disable();
            tube.GameObject.SetActive(false);
        }
    }

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        if (finished)
        {
            return;
        }

        var index = item.GetIndex();
        if (selectionIndex < 0)
        {
            var tube = miniGame!.data.GetStatesForTube(index);
            if (!tube.IsEmpty && !tube.IsSorted())
            {
                selectionIndex = index;
            }
        }
        else
        {
            if (index != selectionIndex)
            {
                Transfuse(selectionIndex, index);
            }

            selectionIndex = -1;
        }

        UpdateSelection();
    }

    /// <summary>Starts over from the authored layout; wired to the reset lever.</summary>
    [ContentCallable]
    public void ResetAll()
    {
        if (finished)
        {
            return;
        }

        miniGame!.ResetData();
        for (var i = 0; i < itemsList.Count; i++)
        {
            ((Testtube)itemsList[i]).SetStates(miniGame.data.GetStatesForTube(i).states);
        }
    }

    public void DeselectAll()
    {
        selectionIndex = -1;
        UpdateSelection();
    }

    /// <summary>A pour's animation has ended: the model is told the layout it already holds.</summary>
    public void FinishTransfuse()
    {
        if (!waitForTransfuse)
        {
            return;
        }

        waitForTransfuse = false;
        miniGame!.UpdateData(transfusionData);
    }

    protected override void OnDisable() => FinishTransfuse();

    private void PropagateTubes()
    {
        if (tubePrefab == null)
        {
            return;
        }

        itemsList = [];
        var data = miniGame!.data;
        for (var c = 0; c < data.tubesCount; c++)
        {
            var o = Runtime.Instantiate(tubePrefab, rootTransform);
            // Numbered, so that a walkthrough can tap each tube by its path.
            o.Name = $"Tube{c}";
            o.LocalPosition = GetItemPosition(0, c);
            var tube = o.GetComponent<Testtube>()!;
            tube.Setup(this, System.Numerics.Vector2.Zero, c);
            tube.SetStates(data.GetStatesForTube(c).states);
            itemsList.Add(tube);
        }
    }

    private void Transfuse(int from, int to)
    {
        // The working record shares the model's arrays, so the model's layout changes at once.
        transfusionData = (MGLiquidsData)miniGame!.GetData()!;
        var moved = transfusionData.TryTransfuse(from, to);
        if (moved == 0)
        {
            return;
        }

        ((Testtube)itemsList[from]).TransfuseTo((Testtube)itemsList[to], moved);
        waitForTransfuse = true;
    }

    private void UpdateSelection()
    {
        for (var i = 0; i < itemsList.Count; i++)
        {
            itemsList[i].Select(i == selectionIndex);
        }
    }
}
