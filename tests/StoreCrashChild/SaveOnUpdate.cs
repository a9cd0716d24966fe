/*
 * Writes a fixed number to the runtime's preferences on every update.
 */
using Engine.Core;

namespace StoreCrashChild;

public sealed class SaveOnUpdate : Component
{
    public const string Key = "saved.in.update";

    protected override void Update() => Runtime.Prefs.SetInt(Key, 42);
}
