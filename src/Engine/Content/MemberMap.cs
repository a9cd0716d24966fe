using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// The public fields and readable properties of a type that content may name, found once per
/// type: a scene sets thousands of values, and asking reflection again for each was most of a
/// load's time. A field wins over a property of the same name; among members hidden with
/// <c>new</c> the most derived one counts.
/// </summary>
internal sealed class MemberMap
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    private static readonly ConcurrentDictionary<Type, MemberMap> Maps = new();

    private readonly Dictionary<string, ContentMember> byName = new(StringComparer.Ordinal);

    private MemberMap(Type type)
    {
        foreach (var field in type.GetFields(Members))
        {
            if (!field.IsLiteral)
            {
                byName.TryAdd(field.Name, new ContentMember(field, null));
            }
        }

        foreach (var property in type.GetProperties(Members))
        {
            if (property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true })
            {
                byName.TryAdd(property.Name, new ContentMember(null, property));
            }
        }

        Names = [.. type.GetFields(Members).Select(f => f.Name).Concat(type.GetProperties(Members).Select(p => p.Name))];
    }

    /// <summary>Every public member name, for suggesting the closest one to a misspelt key.</summary>
    public IReadOnlyList<string> Names { get; }

    public static MemberMap Of(Type type) => Maps.GetOrAdd(type, static t => new MemberMap(t));

    public ContentMember? Find(string name) => byName.GetValueOrDefault(name);
}
