/*
 * Builds the chapter's runtime for the probes: a loader that knows the game's types is configured,
 * then wrapped in a scene source. Preferences stay in memory, so no run inherits saved state from
 * another.
 */
using DarazaZavev;
using Engine.Content;
using Engine.Core;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Scale.Bench;

/// <summary>The chapter's scene as the game builds it, over a content folder.</summary>
public static class ChapterScene
{
    public const int BuildIndex = 3;

    public static YamlSceneSource Source(string content)
    {
        var loader = new ContentLoader(content, new TypeRegistry(GameContent.Assemblies));
        GameContent.Configure(loader);
        return new YamlSceneSource(loader);
    }

    public static Runtime NewRuntime(string content, Logger logger, IClock clock) =>
        new(new MemoryPreferenceStore(), clock, logger, Source(content), app: new ApplicationServices(logger));
}
