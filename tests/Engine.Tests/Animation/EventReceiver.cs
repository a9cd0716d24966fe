/*
 * Gives animation events one public method per kind of argument, and notes each call as a line of
 * text that tests compare.
 */
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Writes every animation event it receives into a shared journal.</summary>
public sealed class EventReceiver : Component
{
    public enum Mood
    {
        Calm,
        Angry,
    }

    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// Runs inside Open, after its journal entry, so a test can act on the animator while events
    /// are being delivered.
    /// </summary>
    public Action? OnOpen { get; set; }

    public void Open()
    {
        Journal.Add("Open");
        OnOpen?.Invoke();
    }

    public void Say(string text) => Journal.Add($"Say {text}");

    public void Count(int n) => Journal.Add($"Count {n}");

    public void Level(float value) => Journal.Add(FormattableString.Invariant($"Level {value}"));

    public void Lit(bool on) => Journal.Add($"Lit {on}");

    public void Feel(Mood mood) => Journal.Add($"Feel {mood}");

    public void Fail() => throw new InvalidOperationException("jammed");
}
