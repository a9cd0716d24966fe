/*
 * Leaves a gap between 1 and 7, so tests have numbers without a name.
 */
namespace Engine.Tests.Serialization;

public enum PuzzleState
{
    Idle,
    Running,
    Won = 7,
}
