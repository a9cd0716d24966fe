/*
 * Exposes callback lists with zero, one and two arguments, as fields and as a property.
 */
using Engine.Core;
using Engine.Events;

namespace Engine.Tests.Content.Fixtures;

public sealed class Clicker : Component
{
    /// <summary>
    /// Being readonly, this list can only be filled in place, as can the get-only `OnTap`.
    /// </summary>
    public readonly CallbackList<string, int> onPair = new();
    public CallbackList onClick = new();
    public CallbackList<string> onText = new();

    public CallbackList OnTap { get; } = new();
}
