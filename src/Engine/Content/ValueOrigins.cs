using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Where each value of the loaded content was written, so that a check run over the built
/// objects can name the line of a value it finds wrong. Values are known by their field path,
/// as problems name them: <c>QuestScreen.questScreenLinks[0].customKey</c> on a scene object,
/// <c>InventoryData.items[2].key</c> in a data asset's file. A value written again (a scene's
/// override of a template's field) is known by its last writing. Two components of one type on
/// one object share their field paths.
/// </summary>
public sealed class ValueOrigins
{
    private readonly ConditionalWeakTable<GameObject, Dictionary<string, ValueOrigin>> objects = new();
    private readonly Dictionary<string, Dictionary<string, ValueOrigin>> assetFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Where a field path of an object was written, or else the nearest enclosing value that was
    /// (<c>A.list[1]</c>, then <c>A.list</c>, then the component <c>A</c>, then the object itself).
    /// </summary>
    public ValueOrigin? Find(GameObject o, string field) =>
        objects.TryGetValue(o, out var fields) ? Nearest(fields, field) : null;

    /// <summary>Where a field path of a data asset was written, or else the nearest enclosing value.</summary>
    public ValueOrigin? Find(string assetFile, string field) =>
        assetFiles.TryGetValue(assetFile, out var fields) ? Nearest(fields, field) : null;

    internal void Record(GameObject? self, string file, string field, int line)
    {
        var fields = self != null ? objects.GetOrCreateValue(self) : Fields(file);
        fields[field] = new ValueOrigin(file, line);
    }

    private Dictionary<string, ValueOrigin> Fields(string file)
    {
        if (!assetFiles.TryGetValue(file, out var fields))
        {
            fields = new Dictionary<string, ValueOrigin>(StringComparer.Ordinal);
            assetFiles[file] = fields;
        }

        return fields;
    }

    private static ValueOrigin? Nearest(Dictionary<string, ValueOrigin> fields, string field)
    {
        for (var path = field; ; path = Enclosing(path))
        {
            if (fields.TryGetValue(path, out var origin))
            {
                return origin;
            }

            if (path.Length == 0)
            {
                return null;
            }
        }
    }

    // "A.b[1].c" -> "A.b[1]" -> "A.b" -> "A" -> "".
    private static string Enclosing(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut < 0 ? "" : path[..cut];
    }
}
