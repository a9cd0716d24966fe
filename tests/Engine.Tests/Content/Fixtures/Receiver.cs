using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Methods for callback lists to call; every call is noted in order.</summary>
public sealed class Receiver : Component
{
    public List<string> calls = [];

    public void Ping() => calls.Add("Ping");

    public void SetMood(Mood mood) => calls.Add($"SetMood {mood}");

    public void SetCount(int count) => calls.Add($"SetCount {count}");

    public void Say(string text) => calls.Add($"Say {text}");

    public void Pair(string key, int value) => calls.Add($"Pair {key} {value}");

    public void Point(GameObject o) => calls.Add($"Point {o.Path}");
}
