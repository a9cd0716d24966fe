using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Engine.Rendering;

/// <summary>
/// Reads the pixel size of an SVG picture from its root element: the width and height
/// attributes in pixels, or else the viewBox's width and height. Only the root is read.
/// </summary>
internal static class SvgSize
{
    /// <exception cref="FormatException">The text is not an SVG picture with a size in pixels.</exception>
    public static Vector2 Read(TextReader text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(text, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                throw new FormatException("the picture is not an SVG file: its root element is not <svg>");
            }

            var width = Length(reader.GetAttribute("width"));
            var height = Length(reader.GetAttribute("height"));
            if (width is { } w && height is { } h)
            {
                return new Vector2(w, h);
            }

            return ViewBoxSize(reader.GetAttribute("viewBox"))
                ?? throw new FormatException("the SVG picture has no size: give its <svg> a width and height in pixels or a viewBox");
        }
        catch (XmlException e)
        {
            throw new FormatException($"the SVG picture is not well-formed XML: {e.Message}", e);
        }
    }

    // None for an absent or relative length, which leaves the size to the viewBox.
    private static float? Length(string? value)
    {
        if (value == null || value.TrimEnd().EndsWith('%'))
        {
            return null;
        }

        var number = value.Trim();
        number = number.EndsWith("px", StringComparison.Ordinal) ? number[..^2] : number;
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var length) && length >= 0
            ? length
            : throw new FormatException($"the SVG size '{value}' is not a length in pixels");
    }

    private static Vector2? ViewBoxSize(string? viewBox)
    {
        var parts = viewBox?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts is not { Length: 4 })
        {
            return null;
        }

        return float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            && w >= 0 && h >= 0
            ? new Vector2(w, h)
            : throw new FormatException($"the SVG viewBox '{viewBox}' is not four numbers");
    }
}
