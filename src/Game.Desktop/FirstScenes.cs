using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Engine.Storage;

namespace Game.Desktop;

/// <summary>
/// The scenes a start is about to load, so they can be built while the window opens: the first
/// scene and, when that is the launcher, the scene it will most likely open, the one played
/// last. A wrong guess only costs a build on a spare core.
/// </summary>
public static class FirstScenes
{
    /// <summary>Reads the build list; on a worker at start, while the data folder is locked and the log opened.</summary>
    /// <exception cref="ContentException">The build list is wrong.</exception>
    public static YamlSceneSource Open(string contentRoot)
    {
        var content = new ContentLoader(contentRoot, new TypeRegistry(GameAssemblies.All));
        GameContent.Configure(content);
        return new YamlSceneSource(content);
    }

    public static int[] Expected(int firstScene, IPreferenceStore store, ISceneSource scenes)
    {
        if (firstScene != 0)
        {
            return [firstScene];
        }

        var last = store.GetInt(ProgressKeys.LastLoadedScene, -1);
        var opened = last >= Launcher.splashSceneId && last < scenes.Count && !scenes.IsPlanned(last) ? last : Launcher.splashSceneId;
        return [firstScene, opened];
    }
}
