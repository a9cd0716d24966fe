namespace Engine.Desktop.Rendering;

/// <summary>
/// Fits a label's text into its box: the text is drawn at its own size when it fits, else
/// smaller, step by step, until its lines fit the box's height and no word is wider than the
/// box; never below half its size. So a text fits whatever the language, and whatever size the
/// player chose for texts, without each box being authored for the longest case.
/// </summary>
public static class TextFit
{
    public const float MinimumShare = 0.5f;

    private const float Step = 0.92f;
    private const float Slack = 0.5f;

    /// <summary>
    /// The size to draw at and the lines at that size. <paramref name="measure"/> gives a text's
    /// width at a size; a box height of zero or less does not limit the lines.
    /// </summary>
    public static (float Size, List<string> Lines) Fit(string text, float size, float width, float height, bool wrap, float lineHeight, Func<string, float, float> measure)
    {
        var minimum = size * MinimumShare;
        for (var tried = size; ; tried = Math.Max(minimum, tried * Step))
        {
            var at = tried;
            var lines = TextLayout.Wrap(text, wrap ? width : 0f, t => measure(t, at));
            if (tried <= minimum || Fits(text, lines, at, width, height, lineHeight, measure))
            {
                return (tried, lines);
            }
        }
    }

    private static bool Fits(string text, List<string> lines, float size, float width, float height, float lineHeight, Func<string, float, float> measure)
    {
        if (height > 0f && lines.Count * size * lineHeight > height + Slack)
        {
            return false;
        }

        return width <= 0f || text.Split(' ', '\n').All(word => measure(word, size) <= width + Slack)
            && lines.All(line => measure(line, size) <= width + Slack);
    }
}
