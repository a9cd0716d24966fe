using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

internal enum DrawKind : byte
{
    Picture,
    Fill,
    Circle,
    Strip,
    Text,
}

/// <summary>The four corners of a quad in design pixels, kept inline in a command.</summary>
[InlineArray(4)]
internal struct QuadCorners
{
    private Vector2 first;
}

/// <summary>
/// One drawing call of a frame with every value it draws from, so that two frames can be
/// compared call by call: a picture or a filled quad on its corners, a circle at the first
/// corner with radius <see cref="Size"/>, a strip of two colours over the four corners, or a
/// line of text at the first corner in a font atlas.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public QuadCorners Corners;
    public Texture2D Texture;
    public Rectangle Source;
    public Raylib_cs.Color Tint;
    public Raylib_cs.Color EndTint;
    public float Size;
    public Font Font;
    public string? Text;

    public readonly bool SameAs(in DrawCommand other) =>
        Kind == other.Kind
        && ((ReadOnlySpan<Vector2>)Corners).SequenceEqual(other.Corners)
        && Texture.Id == other.Texture.Id && Texture.Width == other.Texture.Width && Texture.Height == other.Texture.Height
        && Source.X == other.Source.X && Source.Y == other.Source.Y && Source.Width == other.Source.Width && Source.Height == other.Source.Height
        && Same(Tint, other.Tint) && Same(EndTint, other.EndTint)
        && Size == other.Size
        && Font.Texture.Id == other.Font.Texture.Id && Font.BaseSize == other.Font.BaseSize
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
