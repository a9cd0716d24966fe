namespace DarazaZavev;

/// <summary>The saved record of a scene's raised keys, in the order they were raised.</summary>
public sealed class SceneVariablesData
{
    public SceneVariable[] Variables = [];
}
