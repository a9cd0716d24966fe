using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace Engine.Events;

/// <summary>
/// One entry of a scene-wired callback list: a method of a component type on a target object,
/// with an optional fixed argument. With no component type the target is the object itself and
/// the method is "SetActive" (opening and closing menus and pop-ups).
/// </summary>
public sealed class CallbackTarget
{
    public const string SetActiveMethod = "SetActive";

    private MethodInfo? resolved;

    public CallbackTarget(GameObject target, string componentType, string method, object? argument = null)
    {
        Target = target;
        ComponentType = componentType;
        Method = method;
        Argument = argument;
    }

    public GameObject Target { get; }

    /// <summary>Short or full name of the component type; empty for the object's own SetActive.</summary>
    public string ComponentType { get; }

    public string Method { get; }

    /// <summary>The fixed argument, already of the parameter's type; none to pass the raised value.</summary>
    public object? Argument { get; }

    public bool IsSetActive => ComponentType.Length == 0;

    /// <summary>
    /// Checks that the target can be called: the component type is on the object and has a
    /// public instance method of that name, marked <see cref="ContentCallableAttribute"/>, taking no parameter or one parameter that the
    /// argument (or the raised value of <paramref name="raisedType"/>) fits. Returns the problem.
    /// </summary>
    public string? Validate(Type? raisedType) => Validate(raisedType == null ? [] : [raisedType]);

    /// <summary>
    /// Checks the target for a list that raises several values: a method without an argument
    /// takes no parameter or exactly the raised values, in order.
    /// </summary>
    public string? Validate(IReadOnlyList<Type> raisedTypes)
    {
        if (IsSetActive)
        {
            return Method == SetActiveMethod && Argument is bool
                ? null
                : $"an object target takes the method '{SetActiveMethod}' with true or false, not '{Method}'";
        }

        var component = FindComponent();
        if (component == null)
        {
            return $"'{Target.Path}' has no component '{ComponentType}'";
        }

        return ResolveMethod(component.GetType(), raisedTypes) == null
            ? $"'{ComponentType}' has no public method '{Method}' taking {DescribeParameter(raisedTypes)}"
            : null;
    }

    internal void Invoke(object? raised, Type? raisedType) =>
        Invoke(raisedType == null ? [] : [raised], raisedType == null ? [] : [raisedType]);

    internal void Invoke(object?[] raised, IReadOnlyList<Type> raisedTypes)
    {
        if (Target.IsDestroyed)
        {
            return;
        }

        if (IsSetActive)
        {
            Target.SetActive((bool)Argument!);
            return;
        }

        var component = FindComponent() ?? throw new InvalidOperationException(
            $"'{Target.Path}' has no component '{ComponentType}'.");
        resolved ??= ResolveMethod(component.GetType(), raisedTypes) ?? throw new InvalidOperationException(
            $"'{ComponentType}' has no public method '{Method}'.");
        var parameters = resolved.GetParameters();
        var args = parameters.Length == 0 ? [] : Argument != null ? [Argument] : raised;
        resolved.Invoke(component, args);
    }

    private Component? FindComponent() =>
        Target.Components.FirstOrDefault(c => !c.IsDestroyed && (c.GetType().Name == ComponentType || c.GetType().FullName == ComponentType));

    private MethodInfo? ResolveMethod(Type type, IReadOnlyList<Type> raisedTypes)
    {
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == Method && ContentCallableAttribute.IsOn(m)).ToList();
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (Argument != null)
            {
                if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(Argument))
                {
                    return m;
                }
            }
            else if (ps.Length == 0 || (ps.Length == raisedTypes.Count && ps.Select((p, i) => p.ParameterType.IsAssignableFrom(raisedTypes[i])).All(fits => fits)))
            {
                return m;
            }
        }

        return null;
    }

    private string DescribeParameter(IReadOnlyList<Type> raisedTypes) =>
        Argument != null ? $"a {Argument.GetType().Name}"
        : raisedTypes.Count == 1 ? $"nothing or a {raisedTypes[0].Name}"
        : raisedTypes.Count > 1 ? $"nothing or ({string.Join(", ", raisedTypes.Select(t => t.Name))})"
        : "nothing";

    public override string ToString() =>
        IsSetActive
        ? string.Create(CultureInfo.InvariantCulture, $"{Target.Path}.{Method}({Argument})")
        : string.Create(CultureInfo.InvariantCulture, $"{Target.Path}:{ComponentType}.{Method}({Argument})");
}
