using Engine.Core;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// An on/off setting that is applied, saved under its key and announced on every change.
/// A missing key reads as on; any stored value other than 1 reads as off.
/// </summary>
public abstract class AudioSwitch : Component
{
    public bool play = true;

    /// <summary>Raised with the new state on every apply; listeners run in subscription order.</summary>
    public event Action<bool>? OnSwitch;

    public bool IsPlaying => play;

    protected abstract string Key { get; }

    public void Switch()
    {
        play = !play;
        Apply();
    }

    public void TurnOn()
    {
        play = true;
        Apply();
    }

    public void TurnOff()
    {
        play = false;
        Apply();
    }

    public void Apply()
    {
        ApplyToSource();
        OnSwitch?.Invoke(play);
        Runtime.Prefs.SetInt(Key, play ? 1 : 0);
    }

    public void Load() => play = SavedValue.ReadInt(Runtime.Prefs, Key, 1, 0, 1, Log) == 1;

    protected virtual void ApplyToSource()
    {
    }

    protected override void OnCreate()
    {
        Load();
        Apply();
    }
}
