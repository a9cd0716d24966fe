namespace DarazaZavev.ContentCheck;

/// <summary>Every puzzle check of the game, found the way content finds its components.</summary>
public static class PuzzleChecks
{
    public static IReadOnlyList<IPuzzleCheck> All { get; } =
    [
        .. typeof(IPuzzleCheck).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IPuzzleCheck).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IPuzzleCheck)Activator.CreateInstance(t)!),
    ];
}
