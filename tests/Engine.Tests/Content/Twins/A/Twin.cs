/*
 * Shares its short name with the Twin in namespace B, which makes "Twin" ambiguous.
 */
using Engine.Core;

namespace Engine.Tests.Content.Twins.A;

public sealed class Twin : Component
{
}
