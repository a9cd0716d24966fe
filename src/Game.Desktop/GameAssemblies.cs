using System.Reflection;

namespace Game.Desktop;

/// <summary>The assemblies whose components the game's content may name.</summary>
public static class GameAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = [typeof(DarazaZavev.QuestGame).Assembly];
}
