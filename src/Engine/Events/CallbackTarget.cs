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
    /// public instance method of that name taking no parameter or one parameter that the
    /// argument (or the raised value of <paramref name="raisedType"/>) fits. Returns the problem.
    /// </summary>
    public string? Validate(Type? raisedType)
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

        return ResolveMethod(component.GetType(), raisedType) == null
            ? $"'{ComponentType}' has no public method '{Method}' taking {DescribeParameter(raisedType)}"
            : null;
    }

    internal void Invoke(object? raised, Type? raisedType)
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
        resolved ??= ResolveMethod(component.GetType(), raisedType) ?? throw new InvalidOperationException(
            $"'{ComponentType}' has no public method '{Method}'.");
        var parameters = resolved.GetParameters();
        object?[] args = parameters.Length == 0 ? [] : [Argument ?? raised];
        resolved.Invoke(component, args);
    }

    private Component? FindComponent() =>
        Target.Components.FirstOrDefault(c => !c.IsDestroyed && (c.GetType().Name == ComponentType || c.GetType().FullName == ComponentType));

    private MethodInfo? ResolveMethod(Type type, Type? raisedType)
    {
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == Method).ToList();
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
            else if (ps.Length == 0 || (ps.Length == 1 && raisedType != null && ps[0].ParameterType.IsAssignableFrom(raisedType)))
            {
                return m;
            }
        }

        return null;
    }

    private string DescribeParameter(Type? raisedType) =>
        Argument != null ? $"a {Argument.GetType().Name}"
        : raisedType != null ? $"nothing or a {raisedType.Name}"
        : "nothing";

    public override string ToString() =>
        IsSetActive ? $"{Target.Path}.{Method}({Argument})" : $"{Target.Path}:{ComponentType}.{Method}({Argument})";
}
