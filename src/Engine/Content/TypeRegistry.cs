using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The component types that content may name, found by scanning assemblies (the engine's own
/// always, plus the ones the host passes, usually the game's). Content names a type by its short
/// name when that is unique, or else by its full name; an ambiguous short name is an error that
/// lists the full names to choose from.
/// </summary>
public sealed class TypeRegistry
{
    private readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> byShortName = new(StringComparer.Ordinal);

    public TypeRegistry(params Assembly[] assemblies)
        : this((IEnumerable<Assembly>)assemblies)
    {
    }

    public TypeRegistry(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }

                byFullName[type.FullName!] = type;
                if (!byShortName.TryGetValue(type.Name, out var list))
                {
                    byShortName[type.Name] = list = [];
                }

                list.Add(type);
            }
        }
    }

    /// <summary>Every component type found, by full name.</summary>
    public IReadOnlyCollection<Type> ComponentTypes => byFullName.Values;

    /// <summary>The short names that more than one type has; content must use their full names.</summary>
    public IEnumerable<string> AmbiguousShortNames => byShortName.Where(p => p.Value.Count > 1).Select(p => p.Key).Order(StringComparer.Ordinal);

    /// <summary>True when content may name this type by its short name.</summary>
    public bool IsShortNameUnique(Type type) => byShortName.TryGetValue(type.Name, out var list) && list.Count == 1;

    /// <summary>The name content uses for a type: the short name when unique, else the full name.</summary>
    public string NameOf(Type type) => IsShortNameUnique(type) ? type.Name : type.FullName ?? type.Name;

    /// <summary>Finds a component type by short or full name; on failure the problem says why.</summary>
    public bool TryResolve(string name, out Type type, out string problem)
    {
        problem = "";
        if (byFullName.TryGetValue(name, out type!))
        {
            return true;
        }

        if (byShortName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
            {
                type = list[0];
                return true;
            }

            problem = $"component type '{name}' is ambiguous: {string.Join(", ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return false;
        }

        var suggestion = Suggest.Closest(name, byShortName.Keys);
        problem = $"unknown component type '{name}'" + (suggestion != null ? $" (did you mean {suggestion}?)" : "");
        return false;
    }

    /// <summary>Finds a component type by short or full name.</summary>
    /// <exception cref="ContentException">The name is unknown or ambiguous.</exception>
    public Type Resolve(string name) => TryResolve(name, out var type, out var problem) ? type : throw new ContentException(problem);

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}
