using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a power panel winnable: it deals onto one button per symbol of a deal, its button
/// template can show every symbol, the start button starts it, its authored record neither wins
/// nor fails by itself, and pressing the pairs of a deal one after another finds them all by
/// the panel's own scoring.
/// </summary>
public sealed class PowerSupplySolver : IPuzzleCheck
{
    public const int DealLength = (2 * MGPowerSupply.PairsInDeal) + 1;

    /// <summary>The buttons to press, pair after pair, for a deal of symbols; the skull is left alone.</summary>
    public static int[] Solve(IReadOnlyList<int> deal) =>
        [.. Enumerable.Range(0, deal.Count).Where(i => deal[i] != MGPowerSupplyData.Skull).OrderBy(i => deal[i]).ThenBy(i => i)];

    /// <summary>Whether pressing <paramref name="presses"/> on the deal, one at a time, never fails and ends done.</summary>
    public static bool Wins(int[] deal, IEnumerable<int> presses)
    {
        var record = new MGPowerSupplyData { states = deal, pressed = new bool[deal.Length] };
        foreach (var press in presses)
        {
            record.pressed![press] = true;
            if (record.Fail)
            {
                return false;
            }
        }

        return record.Done;
    }

    /// <summary>What keeps the panel from being won, or none.</summary>
    public static string? Verify(MGPowerSupplyView view)
    {
        if (view.game is not MGPowerSupply model)
        {
            return "its game is not a power-panel model (MGPowerSupply)";
        }

        if (model.SlotsCount != DealLength)
        {
            return $"its answerData has {model.SlotsCount} states, but a deal fills {DealLength} buttons";
        }

        if (view.slotPrefab?.Build().GetComponent<MGPowerSupplyButton>() is not { } button)
        {
            return "its slotPrefab is not a template with a panel button (MGPowerSupplyButton)";
        }

        if (button.sprites.Length <= MGPowerSupply.PairsInDeal || button.iconSpriteRenderer == null)
        {
            return $"its button template does not show the skull and the symbols 1 to {MGPowerSupply.PairsInDeal}: it needs an icon and {MGPowerSupply.PairsInDeal + 1} sprites";
        }

        var wired = view.resetButton?.OnClick.Targets.Any(t => t.Target == view.GameObject && t.Method == nameof(MGPowerSupplyView.ResetGame)) == true;
        if (!wired)
        {
            return "no start button (resetButton) is wired to ResetGame, so no attempt can begin";
        }

        if (model.data.Length > 0 && (model.data.Done || model.data.Fail || model.IsWon))
        {
            return "its authored record already wins or fails before any press";
        }

        var deal = MGPowerSupplyView.PrepareRandomPairsOrder(MGPowerSupply.PairsInDeal, new Engine.Services.SharedRandom(DealLength));
        return Wins(deal, Solve(deal)) ? null : "pressing the pairs of a deal does not find them all";
    }

    /// <summary>A problem for every power panel under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGPowerSupplyView>(file, roots, Verify);
}
