/*
 * Throws from its tap hook so a test can see the failure logged.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class ThrowingTapHandler : Component, ITapHandler
{
    public void OnTap(PointerEventData eventData) => throw new InvalidOperationException("stuck");
}
