using System.Reflection;
using DarazaZavev.Screen;
using Engine.Content;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>The game's own kinds of asset, registered on every content loader the host makes.</summary>
public static class GameContent
{
    /// <summary>The assemblies whose components the game's content may name.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } = [typeof(GameContent).Assembly];

    public static void Configure(ContentLoader content)
    {
        LocalizationSheet.Register(content.Assets);
        content.ChildrenForLater = ScreensForLater.Find;
    }

    /// <summary>A loader for the content check: the game's components and asset kinds, recording where each value was written.</summary>
    public static ContentLoader CreateCheckingLoader(string contentRoot)
    {
        var content = new ContentLoader(contentRoot, new TypeRegistry(Assemblies), recordOrigins: true);
        Configure(content);
        return content;
    }
}
