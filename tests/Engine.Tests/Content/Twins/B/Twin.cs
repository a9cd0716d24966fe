/*
 * Gives the registry a second Twin, which only its full name can pick out.
 */
using Engine.Core;

namespace Engine.Tests.Content.Twins.B;

public sealed class Twin : Component
{
}
