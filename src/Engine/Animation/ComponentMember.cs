using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A public field of type <typeparamref name="T"/> of a component that an animation track
/// writes, read and written through accessors compiled once per field: a track writes every
/// frame, and going through reflection would box every value it writes.
/// </summary>
internal sealed class ComponentMember<T>
{
    private static readonly ConcurrentDictionary<FieldInfo, (Func<Component, T> Get, Action<Component, T> Set)> Accessors = new();

    private readonly Component owner;
    private readonly (Func<Component, T> Get, Action<Component, T> Set) access;

    private ComponentMember(Component owner, FieldInfo field)
    {
        this.owner = owner;
        access = Accessors.GetOrAdd(field, Compile);
    }

    public bool IsGone => owner.IsDestroyed;

    /// <summary>The public field of the named component on the object; none when there is no such component or field.</summary>
    public static ComponentMember<T>? Find(GameObject target, string componentType, string fieldName)
    {
        var component = target.Components.FirstOrDefault(c =>
            !c.IsDestroyed && (c.GetType().Name == componentType || c.GetType().FullName == componentType));
        var field = component?.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        return field != null && field.FieldType == typeof(T) && !field.IsInitOnly ? new ComponentMember<T>(component!, field) : null;
    }

    public T Get() => access.Get(owner);

    public void Set(T value) => access.Set(owner, value);

    private static (Func<Component, T>, Action<Component, T>) Compile(FieldInfo field)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(T), "value");
        var member = Expression.Field(Expression.Convert(component, field.DeclaringType!), field);
        return (
            Expression.Lambda<Func<Component, T>>(member, component).Compile(),
            Expression.Lambda<Action<Component, T>>(Expression.Assign(member, value), component, value).Compile());
    }
}
