using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A public field of a component that an animation track writes.</summary>
internal sealed class ComponentMember
{
    private readonly Component owner;
    private readonly FieldInfo field;

    private ComponentMember(Component owner, FieldInfo field)
    {
        this.owner = owner;
        this.field = field;
    }

    public bool IsGone => owner.IsDestroyed;

    /// <summary>
    /// The public field of the named component on the object, of the given type; none when
    /// there is no such component or field.
    /// </summary>
    public static ComponentMember? Find(GameObject target, string componentType, string fieldName, Type type)
    {
        var component = target.Components.FirstOrDefault(c =>
            !c.IsDestroyed && (c.GetType().Name == componentType || c.GetType().FullName == componentType));
        var field = component?.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        return field != null && field.FieldType == type && !field.IsInitOnly ? new ComponentMember(component!, field) : null;
    }

    public object? Get() => field.GetValue(owner);

    public void Set(object? value) => field.SetValue(owner, value);
}
