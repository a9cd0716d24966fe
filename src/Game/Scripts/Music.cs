namespace DarazaZavev;

/// <summary>Whether the background music plays.</summary>
public sealed class Music : AudioSwitch
{
    public const string PrefsKey = "music";

    protected override string Key => PrefsKey;
}
