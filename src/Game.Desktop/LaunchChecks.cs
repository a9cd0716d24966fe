using Engine.Content;

namespace Game.Desktop;

/// <summary>
/// The command line's choices checked against the data folder and the content, before any
/// window opens: each problem is one plain sentence, and the game does not start on it.
/// </summary>
public static class LaunchChecks
{
    /// <summary>A data folder that is a file could never hold the saves.</summary>
    public static string? DataFolderProblem(string dataFolder) =>
        File.Exists(dataFolder) ? $"The data folder '{dataFolder}' is a file; give --data-dir a folder." : null;

    /// <summary>The first scene asked for must be one the build list can open.</summary>
    public static string? SceneProblem(int? scene, BuildList buildList)
    {
        if (scene is not { } index)
        {
            return null;
        }

        if (index >= buildList.Scenes.Count)
        {
            return $"--scene {index}: the build list has scenes 0 to {buildList.Scenes.Count - 1}.";
        }

        return buildList.Scenes[index].IsPlanned ? $"--scene {index}: '{buildList.Scenes[index].Name}' is not written yet." : null;
    }

    /// <summary>The language asked for must be one of the game's.</summary>
    public static string? LanguageProblem(string? language, IReadOnlyList<string> languages) =>
        language == null || languages.Contains(language, StringComparer.Ordinal)
            ? null
            : $"--lang {language}: the game has no such language; it has {string.Join(", ", languages)}.";
}
