/*
 * Implements `IGreeter` by returning a public field, which is "hello" until changed.
 */
using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

public sealed class Greeter : Component, IGreeter
{
    public string word = "hello";

    public string Greet() => word;
}
