namespace Engine.Desktop.Tests.Window;

/// <summary>A test that opens real windows on a private Xvfb screen; skipped, with the reason, where the tools are missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(params string[] tools)
    {
        var missing = tools.Prepend("Xvfb").Where(tool => XvfbScreen.FindTool(tool) == null).ToList();
        if (missing.Count > 0)
        {
            Skip = $"Needs {string.Join(" and ", missing)} (install xvfb, xauth and xdotool) to open a real window.";
        }
    }
}
