using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Makes the raylib calls of a display list. Texts are handed to raylib as UTF-8 kept per
/// string, so drawing a label does not convert its text every frame.
/// </summary>
internal sealed unsafe class DisplayListPainter
{
    // Texts of a long session would pile up; a full table is simply started again.
    private const int KeptTexts = 4096;

    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);

    public void Paint(DisplayList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Picture:
                    QuadDrawer.Draw(c.Texture, c.Source, c.Corners, c.Tint);
                    break;
                case DrawKind.Fill:
                    QuadDrawer.Fill(c.Corners, c.Tint);
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.Corners[0], c.Size, c.Tint);
                    break;
                case DrawKind.Strip:
                    LineDrawer.Strip(c.Corners, c.Tint, c.EndTint);
                    break;
                case DrawKind.Text:
                    fixed (byte* text = Utf8Of(c.Text!))
                    {
                        Raylib.DrawTextEx(c.Font, (sbyte*)text, c.Corners[0], c.Size, 0f, c.Tint);
                    }

                    break;
            }
        }
    }

    private byte[] Utf8Of(string text)
    {
        if (!utf8.TryGetValue(text, out var bytes))
        {
            if (utf8.Count >= KeptTexts)
            {
                utf8.Clear();
            }

            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }

        return bytes;
    }
}
