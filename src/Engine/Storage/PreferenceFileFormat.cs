using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Storage;

/// <summary>
/// The preference file: one JSON object from key to a one-member object naming the value's
/// kind, so an int, a float and a string stay distinct on disk:
/// <c>{"music": {"int": 1}, "volume": {"float": 0.5}, "locale": {"string": "en"}}</c>.
/// Floats that JSON cannot hold as numbers (NaN, the infinities) are written as their names.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";
    private const string NaNName = "NaN";
    private const string InfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this store and by people, never embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(IntKind, i);
                        break;
                    case float f when float.IsFinite(f):
                        writer.WriteNumber(FloatKind, f);
                        break;
                    case float f:
                        writer.WriteString(FloatKind, float.IsNaN(f) ? NaNName : f > 0 ? InfinityName : NegativeInfinityName);
                        break;
                    default:
                        writer.WriteString(StringKind, (string)value);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file. Returns the values, or none with <paramref name="damage"/> saying in
    /// plain words what is wrong with the file as a whole. An entry that cannot be read costs
    /// only itself: it is left out and named in <paramref name="damagedEntries"/>.
    /// </summary>
    public static Dictionary<string, object>? TryRead(byte[] bytes, out string damage, out List<string> damagedEntries)
    {
        damage = "";
        damagedEntries = [];
        if (bytes.Length == 0)
        {
            damage = "the file is empty";
            return null;
        }

        if (!Utf8.IsValid(bytes))
        {
            damage = "the file is not text";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadTable(document.RootElement, out damage, damagedEntries);
        }
        catch (JsonException e)
        {
            damage = $"the file is cut short or is not JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return null;
        }
    }

    private static Dictionary<string, object>? ReadTable(JsonElement root, out string damage, List<string> damagedEntries)
    {
        damage = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            damage = "the file does not hold a table of saved values";
            return null;
        }

        var values = new Dictionary<string, object>();
        foreach (var entry in root.EnumerateObject())
        {
            if (!TryName(entry, out var name))
            {
                damagedEntries.Add("a key that is not readable text");
            }
            else if (values.ContainsKey(name))
            {
                damagedEntries.Add($"\"{name}\" is saved twice; the first is kept");
            }
            else if (ReadValue(entry.Value) is { } value)
            {
                values.Add(name, value);
            }
            else
            {
                damagedEntries.Add($"\"{name}\" is not an int, a float or a string");
            }
        }

        return values;
    }

    // Escaped text that is not valid UTF-16, such as a lone surrogate, cannot become a name.
    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static object? ReadValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return null;
        }

        var member = members.Current;
        if (members.MoveNext())
        {
            return null;
        }

        var v = member.Value;
        return member.Name switch
        {
            IntKind when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => i,
            FloatKind when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) => f,
            FloatKind when v.ValueKind == JsonValueKind.String => ReadNamedFloat(v.GetString()!),
            StringKind when v.ValueKind == JsonValueKind.String => ReadText(v),
            _ => null,
        };
    }

    private static string? ReadText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static object? ReadNamedFloat(string name) => name switch
    {
        NaNName => float.NaN,
        InfinityName => float.PositiveInfinity,
        NegativeInfinityName => float.NegativeInfinity,
        _ => null,
    };
}
