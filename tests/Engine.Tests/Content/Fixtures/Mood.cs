/*
 * Plain enum numbered from 0, though content must use the names.
 */
namespace Engine.Tests.Content.Fixtures;

public enum Mood
{
    Calm,
    Angry,
    Sleepy,
}
