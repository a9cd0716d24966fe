/*
 * Records calls as text, so a test can compare targets, converted arguments and order in one list.
 * The methods differ in parameter type to exercise each conversion.
 */
using Engine.Core;
using Engine.Events;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Methods for callback lists to call; every call is noted in order.</summary>
public sealed class Receiver : Component
{
    public List<string> calls = [];

    [ContentCallable]
    public void Ping() => calls.Add("Ping");

    [ContentCallable]
    public void SetMood(Mood mood) => calls.Add($"SetMood {mood}");

    [ContentCallable]
    public void SetCount(int count) => calls.Add($"SetCount {count}");

    [ContentCallable]
    public void Say(string text) => calls.Add($"Say {text}");

    [ContentCallable]
    public void Pair(string key, int value) => calls.Add($"Pair {key} {value}");

    /// <summary>
    /// Notes the object's path, which shows which object the written path led to.
    /// </summary>
    [ContentCallable]
    public void Point(GameObject o) => calls.Add($"Point {o.Path}");
}
