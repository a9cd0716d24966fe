using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>One uploaded size of a picture, with its memory and the frame it was last drawn in.</summary>
internal sealed class LibraryTexture(Texture2D texture, long bytes)
{
    public Texture2D Texture { get; } = texture;

    public long Bytes { get; } = bytes;

    public int LastUsed { get; set; }
}
