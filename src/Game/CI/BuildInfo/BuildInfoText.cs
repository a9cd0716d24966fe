using Engine.Core;
using Engine.UI;

namespace DarazaZavev;

/// <summary>Shows where the build came from: its time on one line, then store, commit and branch.</summary>
public sealed class BuildInfoText : Component
{
    public Label? text;

    public GameBuildInfo? buildInfo;

    public static string Describe(BuildInfo info) => $"{info.timestamp}\n{info.store}-{info.commit}-{info.branch}";

    protected override void OnEnable()
    {
        if (text != null && buildInfo != null)
        {
            text.text = Describe(buildInfo.data);
        }
    }
}
