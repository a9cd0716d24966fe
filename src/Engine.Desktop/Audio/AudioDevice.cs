using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>Opens the sound device once; without one the game plays on silently after saying so once.</summary>
internal static class AudioDevice
{
    public static bool Open(LogChannel log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return true;
        }

        log.Warning("No sound device could be opened; the game plays on without sound.");
        return false;
    }

    public static void Close(bool opened)
    {
        if (opened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
