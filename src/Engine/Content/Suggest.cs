/*
 * Picks the nearest known name by edit distance without regard to case: Closest measures each
 * candidate with Distance and keeps the best one within a limit, or gives null when none is near
 * enough.
 */
namespace Engine.Content;

/// <summary>Finds the known name an author probably meant, for "did you mean" hints.</summary>
internal static class Suggest
{
    public static string? Closest(string name, IEnumerable<string> known)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        // Short names get a tighter limit, or unrelated words would match: 3 letters allow 1 edit,
        // 8 allow 2 and 9 allow 3.
        var limit = name.Length <= 3 ? 1 : name.Length <= 8 ? 2 : 3;
        foreach (var candidate in known)
        {
            var d = Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            // The strict comparison keeps the first of equally near candidates.
            if (d <= limit && d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }

        return best;
    }

    // Edits between two words, a swap of neighbours counting as one (optimal string alignment).
    private static int Distance(string a, string b)
    {
        // d[i, j] is the cost of turning the first i letters of a into the first j of b.
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                // "form" against "from" costs 1 here, where two substitutions would cost 2.
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
