namespace Engine.Tests.Content.Fixtures;

/// <summary>A nested plain record with defaults.</summary>
public sealed class Settings
{
    public int count = 1;
    public string label = "default";
    public Point corner;
    public List<Point> points = [];
}
