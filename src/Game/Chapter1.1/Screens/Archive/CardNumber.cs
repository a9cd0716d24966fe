using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace DarazaZavev;

/// <summary>
/// The shown drawer's card label: "#4-42" for the fourth drawer at 42, "#7-09" at 9. The number
/// has two digits as the dials show it, so the card reads like the clue that names it.
/// </summary>
public sealed class CardNumber : Component
{
    public Archive archive = null!;

    public Label label = null!;

    [ContentCallable]
    public void UpdateAppearance() => label.text = $"#{archive.currentDrawer + 1}-{archive.GetCurrentDrawerValue():00}";

    protected override void OnEnable() => UpdateAppearance();
}
