namespace Engine.Desktop.Rendering;

/// <summary>The engine's float colours as raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToNative(Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
