using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>A button that opens the game's web page, as the build's settings give it.</summary>
public sealed class OpenURL : Component
{
    public GameBuildInfo? buildInfo;

    [ContentCallable]
    public void OnClick()
    {
        if (buildInfo == null || buildInfo.siteLink.Length == 0)
        {
            Log.Warning($"OpenURL: {Name} has no link to open.");
            return;
        }

        Runtime.App.OpenLink(buildInfo.siteLink);
    }
}
