using System.Numerics;

namespace Engine.Input;

/// <summary>One raw event from the host, waiting for the next input phase.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key);
