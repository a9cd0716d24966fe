namespace DarazaZavev;

/// <summary>Where a build came from; filled when a release is made.</summary>
public sealed class BuildInfo
{
    public string branch = "";

    public string commit = "";

    public string store = "";

    public string timestamp = "";
}
