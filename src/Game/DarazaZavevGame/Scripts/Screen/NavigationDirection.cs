namespace DarazaZavev.Screen;

/// <summary>The arrow a link answers to, or <see cref="Custom"/> for a link reached by key.</summary>
public enum NavigationDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    Custom = 4,
}
