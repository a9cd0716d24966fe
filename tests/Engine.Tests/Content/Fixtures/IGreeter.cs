/*
 * Lets a field such as `Kinds.greeter` ask for a component by interface.
 */
namespace Engine.Tests.Content.Fixtures;

public interface IGreeter
{
    string Greet();
}
