using Engine.Events;

namespace Qorv.MiniGames;

/// <summary>
/// One stage of the filter on screen: three tanks and six pour buttons. A pour moves as much
/// water as the target tank has room for; every press goes to the model, also when nothing
/// moved. Once the stage is won the buttons pour no more.
/// </summary>
public sealed class MGFilterView : MiniGameView
{
    /// <summary>Source and target tank of each pour button, by button id.</summary>
    public static readonly (int Source, int Target)[] Pours = [(0, 1), (0, 2), (1, 2), (1, 0), (2, 0), (2, 1)];

    public FilterTank[] tanks = [];

    private MGFilter? miniGame;
    private bool finished;

    public override void OnStart()
    {
        miniGame = game as MGFilter;
        PropagateSlots();
    }

    public override void OnWin()
    {
        finished = true;
        DisableAllSlots();
    }

    public override void OnFail()
    {
    }

    /// <summary>A pour button: 0 is 1 to 2, 1 is 1 to 3, 2 is 2 to 3, 3 is 2 to 1, 4 is 3 to 1, 5 is 3 to 2.</summary>
    [ContentCallable]
    public void OnButtonClick(int id)
    {
        if (finished || miniGame == null || id < 0 || id >= Pours.Length)
        {
            return;
        }

        var (source, target) = Pours[id];
        if (source < tanks.Length && target < tanks.Length)
        {
            MoveLiquid(tanks[source], tanks[target]);
        }
    }

    public void MoveLiquid(FilterTank source, FilterTank target)
    {
        var moved = Math.Max(Math.Min(source.Amount, target.FreeSpace), 0);
        source.SetAmount(source.Amount - moved);
        target.SetAmount(target.Amount + moved);
        miniGame!.UpdateData(BuildData());
    }

    public override string? ProblemOf(object record) =>
        base.ProblemOf(record) ?? (((MGFilterData)record).states!.Where((amount, i) => i < tanks.Length && amount > tanks[i].Volume).Any()
            ? "a tank holds more than it can"
            : null);

    public MGFilterData BuildData() => new() { states = [.. tanks.Select(t => t.Amount)] };

    public void DisableAllSlots()
    {
        foreach (var tank in tanks)
        {
            tank.Enabled = false;
        }
    }

    private void PropagateSlots()
    {
        var amounts = miniGame!.data.states ?? [];
        var targets = miniGame.answerData.states ?? [];
        for (var i = 0; i < tanks.Length; i++)
        {
            tanks[i].SetAmount(i < amounts.Length ? amounts[i] : 0);
            tanks[i].SetTargetLevel(i < targets.Length ? targets[i] : 0);
        }
    }
}
