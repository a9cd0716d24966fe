using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The drawing calls of one part of a frame in order, written by the renderer from the scene
/// and painted by <see cref="DisplayListPainter"/>. Its storage is kept from frame to frame, so
/// a steady screen allocates nothing.
/// </summary>
internal sealed class DisplayList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>True when both lists make the same calls with the same values.</summary>
    public bool SameAs(DisplayList other)
    {
        if (Count != other.Count)
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (!commands[i].SameAs(other.commands[i]))
            {
                return false;
            }
        }

        return true;
    }

    public void AddPicture(Texture2D texture, Rectangle source, ReadOnlySpan<Vector2> corners, Raylib_cs.Color tint)
    {
        ref var c = ref Next(DrawKind.Picture, corners);
        c.Texture = texture;
        c.Source = source;
        c.Tint = tint;
    }

    public void AddFill(ReadOnlySpan<Vector2> corners, Raylib_cs.Color color) => Next(DrawKind.Fill, corners).Tint = color;

    public void AddCircle(Vector2 centre, float radius, Raylib_cs.Color color)
    {
        ref var c = ref Next(DrawKind.Circle, [centre, centre, centre, centre]);
        c.Size = radius;
        c.Tint = color;
    }

    /// <summary>A quad shaded from <paramref name="start"/> on its first two corners to <paramref name="end"/> on the last two.</summary>
    public void AddStrip(ReadOnlySpan<Vector2> corners, Raylib_cs.Color start, Raylib_cs.Color end)
    {
        ref var c = ref Next(DrawKind.Strip, corners);
        c.Tint = start;
        c.EndTint = end;
    }

    public void AddText(Font atlas, string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        ref var c = ref Next(DrawKind.Text, [topLeft, topLeft, topLeft, topLeft]);
        c.Font = atlas;
        c.Text = text;
        c.Size = size;
        c.Tint = color;
    }

    private ref DrawCommand Next(DrawKind kind, ReadOnlySpan<Vector2> corners)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        corners.CopyTo(c.Corners);
        return ref c;
    }
}
