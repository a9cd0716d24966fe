using Engine.Services;

namespace Engine.Storage;

/// <summary>What <see cref="UserFolders"/> reads from the machine; tests give their own.</summary>
/// <param name="Platform">Whose folder conventions apply.</param>
/// <param name="Variable">An environment variable, or null when it is not set.</param>
/// <param name="KnownFolder">A folder the system names, or "" when it names none.</param>
internal sealed record UserEnvironment(PlatformKind Platform, Func<string, string?> Variable, Func<Environment.SpecialFolder, string> KnownFolder)
{
    public static UserEnvironment Current { get; } = new(
        PlatformKinds.Current,
        Environment.GetEnvironmentVariable,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));
}
