using Engine.Content;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>The game's own kinds of asset, registered on every content loader the host makes.</summary>
public static class GameContent
{
    public static void Configure(ContentLoader content) => LocalizationSheet.Register(content.Assets);
}
