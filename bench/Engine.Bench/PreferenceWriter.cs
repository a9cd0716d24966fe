using Engine.Core;

namespace Engine.Bench;

/// <summary>Saves one value every frame, as an item that changes state each frame would.</summary>
public sealed class PreferenceWriter : Component
{
    protected override void Update() => Runtime.Prefs.SetInt("bench.frame", Time.FrameCount);
}
