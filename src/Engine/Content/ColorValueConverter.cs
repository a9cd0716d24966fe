/*
 * Turns one content node into a colour struct in two steps. The form of the node picks how it is
 * read, and each accepted form ends as four floats in the order r, g, b, a. Reflection then puts
 * them into the target type, through a matching constructor if it has one, else member by member.
 * Convert relies on CanConvert having accepted the type, and keeps no state between calls.
 */
using System.Globalization;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// Reads any colour-like struct: one with public float fields or settable properties named
/// r, g, b, a (any case), or a constructor taking four floats named so. Written as
/// <c>[r, g, b]</c>, <c>[r, g, b, a]</c>, <c>"#RRGGBB"</c>, <c>"#RRGGBBAA"</c> or
/// <c>{r: 1, g: 0.5, b: 0, a: 1}</c>; components are 0 to 1 and alpha defaults to 1.
/// </summary>
public sealed class ColorValueConverter : IValueConverter
{
    private const string Expected = "expected a colour: [r, g, b], [r, g, b, a], \"#RRGGBB\" or \"#RRGGBBAA\"";
    /// <summary>
    /// The order matters: the index of a name here is also the index of its value in the rgba
    /// arrays and of its member in Members.
    /// </summary>
    private static readonly string[] Channels = ["r", "g", "b", "a"];

    public bool CanConvert(Type type) =>
        type.IsValueType && !type.IsPrimitive && !type.IsEnum && (Members(type) != null || Constructor(type) != null);

    public object? Convert(ContentNode node, Type type, ValueContext context)
    {
        var rgba = node switch
        {
            ContentScalar { IsNull: false } s when s.Value.StartsWith('#') => FromHex(s.Value),
            ContentSequence { Items.Count: 3 or 4 } q => [.. q.Items.Select(context.Read<float>), .. q.Items.Count == 3 ? new[] { 1f } : []],
            ContentMapping m => FromMapping(m, context),
            _ => throw new FormatException($"{Expected}, got {node.Describe()}"),
        };

        // The constructor wins when a type offers both ways, so a struct with read-only fields
        // works too.
        if (Constructor(type) is { } ctor)
        {
            return ctor.Invoke([rgba[0], rgba[1], rgba[2], rgba[3]]);
        }

        // The struct stays boxed as an object while its members are set; copying it to a typed
        // local first would send the writes to another copy.
        var value = Activator.CreateInstance(type)!;
        var members = Members(type)!;
        for (var i = 0; i < 4; i++)
        {
            switch (members[i])
            {
                case FieldInfo f:
                    f.SetValue(value, rgba[i]);
                    break;
                case PropertyInfo p:
                    p.SetValue(value, rgba[i]);
                    break;
            }
        }

        return value;
    }

    private static float[] FromHex(string text)
    {
        var hex = text[1..];
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            throw new FormatException($"{Expected}, got '{text}'");
        }

        // Six digits carry no alpha, so they move up one byte and get full alpha: FF8000 becomes
        // FF8000FF, read below as 1, 0.502, 0, 1.
        if (hex.Length == 6)
        {
            bits = (bits << 8) | 0xFF;
        }

        return [(bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f];
    }

    private static float[] FromMapping(ContentMapping m, ValueContext context)
    {
        // Keys left out keep these values, so {g: 0.5} gives 0, 0.5, 0, 1.
        float[] rgba = [0, 0, 0, 1];
        foreach (var (key, value) in m.Entries)
        {
            var index = Array.IndexOf(Channels, key.Value.ToLowerInvariant());
            if (index < 0)
            {
                throw new FormatException($"a colour has the keys r, g, b and a, not '{key.Value}'");
            }

            rgba[index] = context.Read<float>(value);
        }

        return rgba;
    }

    /// <summary>
    /// One writable float member per channel, a field before a property, or null as soon as one
    /// channel has none.
    /// </summary>
    private static MemberInfo[]? Members(Type type)
    {
        var result = new MemberInfo[4];
        for (var i = 0; i < 4; i++)
        {
            var field = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(f => f.FieldType == typeof(float) && !f.IsInitOnly && string.Equals(f.Name, Channels[i], StringComparison.OrdinalIgnoreCase));
            var property = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(p => p.PropertyType == typeof(float) && p.SetMethod is { IsPublic: true } && string.Equals(p.Name, Channels[i], StringComparison.OrdinalIgnoreCase));
            result[i] = (MemberInfo?)field ?? property!;
            if (result[i] == null)
            {
                return null;
            }
        }

        return result;
    }

    /// <summary>
    /// Names are matched by position, so a constructor taking (a, r, g, b) is not accepted.
    /// </summary>
    private static ConstructorInfo? Constructor(Type type) =>
        type.GetConstructors().FirstOrDefault(c =>
        {
            var ps = c.GetParameters();
            return ps.Length == 4 && ps.Select((p, i) => p.ParameterType == typeof(float) && string.Equals(p.Name, Channels[i], StringComparison.OrdinalIgnoreCase)).All(ok => ok);
        });
}
