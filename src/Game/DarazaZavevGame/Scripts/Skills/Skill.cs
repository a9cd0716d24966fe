namespace DarazaZavev.Skills;

/// <summary>The player's skills. Their names are written into saved keys and events as they stand.</summary>
public enum Skill
{
    /// <summary>Plain sight; always available.</summary>
    None = 0,

    GhostVision = 1,

    /// <summary>Unlocked, saved and activated like ghost vision, but it leaves the picture in plain sight.</summary>
    ChronoVision = 2,

    /// <summary>How many skills there are; not a skill.</summary>
    Count = 3,
}
