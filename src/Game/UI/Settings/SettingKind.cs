namespace DarazaZavev;

/// <summary>The player's settings that a menu button cycles.</summary>
public enum SettingKind
{
    TextSize,
    TextSpeed,
    ReducedFlashing,
    FullScreen,
}
