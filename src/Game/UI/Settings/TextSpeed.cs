namespace DarazaZavev;

/// <summary>How fast typed story texts appear.</summary>
public enum TextSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
    Instant = 3,
}
