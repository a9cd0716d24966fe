namespace Engine.Desktop.Rendering;

/// <summary>
/// The characters baked into every font atlas: a font holds only the glyphs listed when it is
/// baked. Latin with its accented letters, Cyrillic, and the punctuation the texts use.
/// </summary>
public static class TextCodepoints
{
    public static IReadOnlyList<int> All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        // Cyrillic without the historic letters and combining signs, which overflow the line height.
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x4FF);
        list.AddRange([
            0x2010, 0x2011, 0x2012, 0x2013, 0x2014, 0x2015,
            0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E,
            0x2020, 0x2021, 0x2022, 0x2026, 0x2030, 0x2032, 0x2033, 0x2039, 0x203A,
            0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2717,
        ]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
