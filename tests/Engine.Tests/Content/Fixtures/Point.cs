/*
 * Small mutable struct that `Settings` holds singly and in a list.
 */
namespace Engine.Tests.Content.Fixtures;

public struct Point
{
    public int x;
    public int y;
}
