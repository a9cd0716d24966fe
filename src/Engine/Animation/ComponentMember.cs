using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A public field or property of a component that an animation track writes.</summary>
internal sealed class ComponentMember
{
    private readonly Component owner;
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private ComponentMember(Component owner, FieldInfo? field, PropertyInfo? property)
    {
        this.owner = owner;
        this.field = field;
        this.property = property;
    }

    public bool IsGone => owner.IsDestroyed;

    /// <summary>
    /// The member of the named component on the object, written in lower or upper camel case,
    /// of the given type; none when there is no such component or member.
    /// </summary>
    public static ComponentMember? Find(GameObject target, string componentType, string member, Type type)
    {
        var component = target.Components.FirstOrDefault(c =>
            !c.IsDestroyed && (c.GetType().Name == componentType || c.GetType().FullName == componentType));
        if (component == null)
        {
            return null;
        }

        var upper = char.ToUpperInvariant(member[0]) + member[1..];
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var componentClass = component.GetType();
        var field = componentClass.GetField(member, flags) ?? componentClass.GetField(upper, flags);
        if (field != null && field.FieldType == type && !field.IsInitOnly)
        {
            return new ComponentMember(component, field, null);
        }

        var property = componentClass.GetProperty(member, flags) ?? componentClass.GetProperty(upper, flags);
        return property != null && property.PropertyType == type && property.CanRead && property.SetMethod is { IsPublic: true }
            ? new ComponentMember(component, null, property)
            : null;
    }

    public object? Get() => field != null ? field.GetValue(owner) : property!.GetValue(owner);

    public void Set(object? value)
    {
        if (field != null)
        {
            field.SetValue(owner, value);
        }
        else
        {
            property!.SetValue(owner, value);
        }
    }
}
