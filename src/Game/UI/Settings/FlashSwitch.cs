using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Leaves a flash out while the player chose reduced flashing, so the change it marks is a
/// plain cut. Checked each time its object becomes active, so the choice counts at once.
/// </summary>
public sealed class FlashSwitch : Component
{
    /// <summary>The flash's object.</summary>
    public GameObject? flash;

    protected override void OnEnable() => flash?.SetActive(!GameSettings.ReducedFlashing(Runtime.Prefs));
}
