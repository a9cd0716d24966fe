using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws labels inside their rectangles: wrapped, shrunk to fit (<see cref="TextFit"/>),
/// aligned and coloured. A label's lines are laid out again only when its text, size, box or
/// font change.
/// </summary>
internal sealed class LabelDrawer(FontLibrary fonts)
{
    private const float LineHeight = 1.2f;

    private readonly ConditionalWeakTable<Label, Layout> layouts = [];

    /// <summary>
    /// Writes the label's lines, placed in <paramref name="screenRect"/> (screen pixels, y up),
    /// into the list; <paramref name="shownScale"/> is window pixels per design pixel, to pick
    /// the font atlas.
    /// </summary>
    public void Record(Label label, Rect screenRect, float shownScale, DisplayList into)
    {
        if (label.text.Length == 0)
        {
            return;
        }

        var font = fonts.Get(label.font);
        var layout = LayoutOf(label, font, label.PixelFontSize, screenRect);
        var size = layout.Fitted;
        var top = DesignResolution.Height - screenRect.Max.Y;
        var height = layout.Lines.Count * size * LineHeight;
        top += label.verticalAlignment switch
        {
            VerticalAlignment.Middle => (screenRect.Height - height) / 2f,
            VerticalAlignment.Bottom => screenRect.Height - height,
            _ => 0f,
        };

        var color = Colors.ToNative(label.EffectiveColor);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = screenRect.X + (label.horizontalAlignment switch
            {
                HorizontalAlignment.Center => (screenRect.Width - layout.Widths[i]) / 2f,
                HorizontalAlignment.Right => screenRect.Width - layout.Widths[i],
                _ => 0f,
            });

            // The extra line height is shared above and below, so one line sits centred in it.
            var y = top + (i * size * LineHeight) + (size * (LineHeight - 1f) / 2f);
            var at = new Vector2(MathF.Round(x * shownScale) / shownScale, MathF.Round(y * shownScale) / shownScale);
            into.AddText(font.AtlasFor(size * shownScale), layout.Lines[i], at, size, color);
        }
    }

    private Layout LayoutOf(Label label, BakedFont font, float size, Rect box)
    {
        if (layouts.TryGetValue(label, out var cached) && cached.Matches(label.text, size, label.wrap, box, font))
        {
            return cached;
        }

        return LayOut(label, font, size, box);
    }

    // Apart from the look-up, so the measuring closure is only made when a label is laid out.
    private Layout LayOut(Label label, BakedFont font, float size, Rect box)
    {
        var (fitted, lines) = TextFit.Fit(label.text, size, box.Width, box.Height, label.wrap, LineHeight, (text, at) => font.Measure(text, at).X);
        var layout = new Layout(label.text, size, label.wrap, box, font, fitted, lines, [.. lines.Select(l => font.Measure(l, fitted).X)]);
        layouts.AddOrUpdate(label, layout);
        return layout;
    }

    private sealed record Layout(string Text, float Size, bool Wrap, Rect Box, BakedFont Font, float Fitted, List<string> Lines, float[] Widths)
    {
        public bool Matches(string text, float size, bool wrap, Rect box, BakedFont font) =>
            Text == text && Size == size && Wrap == wrap && Box.Width == box.Width && Box.Height == box.Height && ReferenceEquals(Font, font);
    }
}
