namespace Engine.Desktop.Tests.Window;

/// <summary>A table of real-window cases on a private Xvfb screen; skipped, with the reason, where the tools are missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute(params string[] tools)
    {
        Skip = XvfbScreen.MissingToolsReason(tools);
    }
}
