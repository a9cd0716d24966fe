using Engine.Core;

namespace Engine.Tests.Hosting;

/// <summary>Counts its frames into the store under its key, resuming from what the store holds.</summary>
public sealed class Counter : Component
{
    public string key = "count";

    public int Frames { get; private set; }

    protected internal override void OnCreate() => Frames = Runtime.Prefs.GetInt(key);

    protected internal override void Update() => Runtime.Prefs.SetInt(key, ++Frames);
}
