using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// The one JSON configuration for the game's saved records. A record is written as its public
/// fields, base type's first, each type's in declaration order; properties are not written,
/// since a record's properties are views computed from its fields. Nested records, arrays and
/// lists are written in place, enums as their numbers. Reading starts from the record's
/// parameterless constructor, so fields the text does not mention keep the values set there or
/// by their initialisers; names the record does not have are skipped.
/// </summary>
public static class JsonRecords
{
    /// <summary>The shared, read-only options; anything else reading records must use these.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Writes a record as compact JSON text.</summary>
    public static string ToJson<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>
    /// Reads a record of type <typeparamref name="T"/>. Throws <see cref="JsonRecordException"/>
    /// for text that is malformed, is "null", or does not fit the record.
    /// </summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(json, type, Options);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"The text is not a valid {type.Name}: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            // Text holding a lone UTF-16 surrogate cannot even be read as JSON.
            throw new JsonRecordException($"The text is not a valid {type.Name}: it holds a broken character.", e);
        }

        return record ?? throw new JsonRecordException(
            $"The text is not a valid {type.Name}: it is null.",
            new JsonException("The JSON value is null."));
    }

    /// <summary>
    /// Writes and reads back a sample record holding every kind of field records use, so the
    /// serializer's own set-up, about a tenth of a second the first time in a process, is paid
    /// on the calling thread (a spare core at start) instead of by the first scene's hooks on the
    /// window's thread. Safe beside any other use of the records.
    /// </summary>
    public static void WarmUp() => FromJson<WarmUpRecord>(ToJson(new WarmUpRecord()));

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Keeps the NaN and infinities a float field may hold instead of failing to write.
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Saved text is stored, never embedded in a page; letters stay readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var fields = typeInfo.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var field in fields)
        {
            typeInfo.Properties.Add(field);
        }
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }

    private sealed class WarmUpRecord
    {
        public int number = 1;
        public float share = 0.5f;
        public bool flag = true;
        public string text = "text";
        public DayOfWeek kind = DayOfWeek.Monday;
        public int[] numbers = [1, 2];
        public float[] shares = [0.25f];
        public List<int> counts = [1];
        public List<string> names = ["name"];
        public List<WarmUpPart> parts = [new()];
    }

    private sealed class WarmUpPart
    {
        public string name = "part";
        public bool[] flags = [true];
    }
}
