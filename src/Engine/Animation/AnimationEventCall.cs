using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Calls an <see cref="AnimationEvent"/> on the components of an object. A clip does not know
/// the objects it will play on, so its argument is text, read here as the receiving method's
/// parameter type.
/// </summary>
internal static class AnimationEventCall
{
    /// <summary>
    /// Calls every component that has a fitting public method. Returns false when none had one;
    /// a receiver that throws is passed to <paramref name="failed"/> and the others still run.
    /// </summary>
    public static bool Invoke(GameObject target, AnimationEvent e, Action<Component, Exception> failed)
    {
        var received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || !TryResolve(component.GetType(), e, out var method, out var args))
            {
                continue;
            }

            received = true;
            try
            {
                method.Invoke(component, args);
            }
            catch (TargetInvocationException thrown)
            {
                failed(component, thrown.InnerException ?? thrown);
            }
        }

        return received;
    }

    private static bool TryResolve(Type type, AnimationEvent e, out MethodInfo method, out object?[] args)
    {
        foreach (var candidate in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (candidate.Name != e.function || candidate.ContainsGenericParameters)
            {
                continue;
            }

            var parameters = candidate.GetParameters();
            if (e.argument == null && parameters.Length == 0)
            {
                (method, args) = (candidate, []);
                return true;
            }

            if (e.argument != null && parameters.Length == 1 && TryRead(e.argument, parameters[0].ParameterType, out var value))
            {
                (method, args) = (candidate, [value]);
                return true;
            }
        }

        (method, args) = (null!, []);
        return false;
    }

    private static bool TryRead(string text, Type type, out object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string))
        {
            value = text;
        }
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var i))
        {
            value = i;
        }
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var f))
        {
            value = f;
        }
        else if (type == typeof(bool) && bool.TryParse(text, out var b))
        {
            value = b;
        }
        else if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: false, out var named) && Enum.IsDefined(type, named))
        {
            value = named;
        }

        return value != null;
    }
}
