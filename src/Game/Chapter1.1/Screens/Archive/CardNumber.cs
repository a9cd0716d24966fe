using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace DarazaZavev;

/// <summary>The shown drawer's card label: "#4-42" for the fourth drawer at 42.</summary>
public sealed class CardNumber : Component
{
    public Archive archive = null!;

    public Label label = null!;

    [ContentCallable]
    public void UpdateAppearance() => label.text = $"#{archive.currentDrawer + 1}-{archive.GetCurrentDrawerValue()}";

    protected override void OnEnable() => UpdateAppearance();
}
