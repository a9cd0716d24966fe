namespace Engine.Desktop.Tests.Window;

/// <summary>A test that opens real windows on a private Xvfb screen; skipped, with the reason, where the tools are missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(params string[] tools)
    {
        Skip = XvfbScreen.MissingToolsReason(tools);
    }
}
