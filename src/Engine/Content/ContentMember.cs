using System.Reflection;

namespace Engine.Content;

/// <summary>A field or a property content may set, with what the reader asks of it.</summary>
internal sealed class ContentMember(FieldInfo? fieldInfo, PropertyInfo? property)
{
    public bool IsField => fieldInfo != null;

    public Type Type { get; } = fieldInfo?.FieldType ?? property!.PropertyType;

    public bool IsWritable { get; } = fieldInfo != null ? !fieldInfo.IsInitOnly : property!.SetMethod is { IsPublic: true };

    /// <summary>Whether a text member is declared as one that may hold none; "text:" with nothing after it gives "" otherwise.</summary>
    public bool MayHoldNone { get; } = (fieldInfo?.FieldType ?? property!.PropertyType) == typeof(string) && WriteState(fieldInfo, property) == NullabilityState.Nullable;

    /// <summary>Whether the member is a text naming a file under the content folder.</summary>
    public bool NamesContentFile { get; } = ((MemberInfo?)fieldInfo ?? property!).IsDefined(typeof(ContentFileAttribute), inherit: true);

    public object? GetValue(object target) => fieldInfo != null ? fieldInfo.GetValue(target) : property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (fieldInfo != null)
        {
            fieldInfo.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    // The context caches what it has read and is not safe across threads, so each member asks its own.
    private static NullabilityState WriteState(FieldInfo? field, PropertyInfo? property)
    {
        var context = new NullabilityInfoContext();
        return (field != null ? context.Create(field) : context.Create(property!)).WriteState;
    }
}
