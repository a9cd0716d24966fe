/*
 * Holds a key that `Systems` reads while it is being created.
 */
using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

public sealed class Screen : Component
{
    public string preferencesKey = "";
    public Screen? next;
}
