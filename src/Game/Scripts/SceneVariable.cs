namespace DarazaZavev;

/// <summary>One raised key of a scene, as saved.</summary>
public sealed class SceneVariable
{
    public string Name = "";
}
