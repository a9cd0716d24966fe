namespace Engine.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines that fit a width: at spaces where it can, inside a word only when
/// the word alone is wider than the line. Line breaks in the text are kept.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/> at most <paramref name="maxWidth"/> wide (zero or
    /// less keeps each paragraph on one line), measured with <paramref name="measure"/>.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = BreakLongWord(word, maxWidth, measure, lines);
            }

            lines.Add(line);
        }

        return lines;
    }

    // Adds the full-width pieces of a word wider than the line and returns the rest.
    private static string BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && measure(rest) > maxWidth)
        {
            var take = 1;
            while (take < rest.Length && measure(rest[..(take + 1)]) <= maxWidth)
            {
                take++;
            }

            lines.Add(rest[..take]);
            rest = rest[take..];
        }

        return rest;
    }
}
