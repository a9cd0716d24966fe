namespace DarazaZavev;

/// <summary>Whether sound effects play; the pieces that make sounds ask it.</summary>
public sealed class Sound : AudioSwitch
{
    public const string PrefsKey = "sound";

    protected override string Key => PrefsKey;
}
