using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Puts the player's stored settings into effect when a scene starts, and keeps the window's
/// full-screen state (however it was switched) for the next start.
/// </summary>
public sealed class PlayerSettings : Component
{
    protected override void OnCreate()
    {
        GameSettings.Stored(Runtime.Prefs, Log);
        GameSettings.ApplyStored(Runtime);
    }

    protected override void OnQuit() => GameSettings.StoreFullScreen(Runtime);
}
