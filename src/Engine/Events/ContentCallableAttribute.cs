namespace Engine.Events;

/// <summary>
/// Marks a public component method that scene callback lists may name. Content can call no
/// other method, so a scene file cannot reach a method that was never meant for it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentCallableAttribute : Attribute
{
    /// <summary>Whether content may call the method: it, or the method it overrides, is marked.</summary>
    public static bool IsOn(System.Reflection.MethodInfo method) => IsDefined(method, typeof(ContentCallableAttribute), inherit: true);
}
