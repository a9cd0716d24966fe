using System.Runtime;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Records which methods a start compiles, so that the next start compiles them ahead on
/// spare cores while the window opens: most of a first scene load is compiling, not loading.
/// </summary>
public static class StartupProfile
{
    private const string FileName = "startup.jit-profile";

    /// <summary>Starts recording (and replaying the last run's profile) in a folder; a folder that cannot be made only costs the speed-up.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
