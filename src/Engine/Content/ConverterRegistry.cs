namespace Engine.Content;

/// <summary>
/// The pluggable value converters, asked before the loader's built-in kinds. A later
/// registration wins over an earlier one for the same type. The default registry holds the
/// colour converter (<see cref="ColorValueConverter"/>).
/// </summary>
public sealed class ConverterRegistry
{
    private readonly List<IValueConverter> converters = [];
    private readonly Dictionary<Type, IValueConverter?> found = [];

    /// <summary>A registry with the engine's own converters.</summary>
    public static ConverterRegistry CreateDefault()
    {
        var registry = new ConverterRegistry();
        registry.Add(new ColorValueConverter());
        return registry;
    }

    public void Add(IValueConverter converter)
    {
        converters.Insert(0, converter);
        found.Clear();
    }

    /// <summary>Registers a converter for exactly one type.</summary>
    public void Add<T>(Func<ContentNode, ValueContext, T> convert) => Add(new TypedConverter<T>(convert));

    internal IValueConverter? Find(Type type)
    {
        if (!found.TryGetValue(type, out var converter))
        {
            converter = converters.FirstOrDefault(c => c.CanConvert(type));
            found[type] = converter;
        }

        return converter;
    }

    private sealed class TypedConverter<T>(Func<ContentNode, ValueContext, T> convert) : IValueConverter
    {
        public bool CanConvert(Type type) => type == typeof(T);

        public object? Convert(ContentNode node, Type type, ValueContext context) => convert(node, context);
    }
}
