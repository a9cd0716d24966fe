using System.Reflection;

namespace Engine.Content;

/// <summary>A field or a property content may set, with what the reader asks of it.</summary>
internal sealed class ContentMember(FieldInfo? fieldInfo, PropertyInfo? property)
{
    public bool IsField => fieldInfo != null;

    public Type Type { get; } = fieldInfo?.FieldType ?? property!.PropertyType;

    public bool IsWritable { get; } = fieldInfo != null ? !fieldInfo.IsInitOnly : property!.SetMethod is { IsPublic: true };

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
}
