using System.Numerics;
using Engine.Content;

namespace Engine.Rendering;

/// <summary>
/// A picture asset: a file under content/ and how it maps to the world. A sprite cut from a
/// larger texture names the texture file and the rectangle it takes from it. Sprites are
/// read-only once loaded; components share them. Content names a picture file by its path
/// and <see cref="Load"/> makes it a whole-picture sprite at the default pixels per unit.
/// </summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="path">Path of the picture under content/, with forward slashes.</param>
    /// <param name="pixelSize">Width and height in pixels of the picture, or of its rectangle when cut from a texture.</param>
    /// <param name="pixelsPerUnit">Pixels that make one world unit.</param>
    /// <param name="pivot">The point the sprite is placed by, as a fraction of its size from the lower-left corner.</param>
    /// <param name="textureRect">For a sprite cut from a texture: the rectangle in texture pixels, from the texture's top-left corner, y down.</param>
    public Sprite(string path, Vector2 pixelSize, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, Rect? textureRect = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (pixelSize.X < 0 || pixelSize.Y < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "A sprite cannot have a negative size.");
        }

        Path = path;
        PixelSize = pixelSize;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        TextureRect = textureRect;
    }

    public Vector2 PixelSize { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Normalized pivot; (0.5, 0.5) is the centre, (0, 0) the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The part of the texture this sprite shows; none for the whole picture.</summary>
    public Rect? TextureRect { get; }

    /// <summary>Size in world units at scale 1: pixel size divided by pixels per unit.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>A whole-picture sprite of a file whose pixel size is known.</summary>
    public static Sprite FromFile(string path, float width, float height, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(path, new Vector2(width, height), pixelsPerUnit);

    /// <summary>
    /// The asset loader of picture files (register it with the content's asset registry): an SVG
    /// file becomes a whole-picture sprite of the pixel size its root element gives.
    /// </summary>
    /// <exception cref="FormatException">The file is not an SVG picture with a size.</exception>
    public static Sprite Load(AssetFile file)
    {
        if (!file.Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            throw new FormatException("a sprite must be an .svg picture");
        }

        using var text = new StringReader(file.ReadAllText());
        var size = SvgSize.Read(text);
        return FromFile(file.Path, size.X, size.Y);
    }

    public override string ToString() => TextureRect is { } rect ? $"{Path} {rect}" : Path;
}
