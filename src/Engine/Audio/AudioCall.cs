namespace Engine.Audio;

/// <summary>
/// One call that reached a <see cref="RecordingAudioBackend"/>: the backend method, the path of
/// the source's object, the clip's path (empty when the call has none), and the volume and loop
/// flag it carried.
/// </summary>
public readonly record struct AudioCall(string Action, string Source, string Clip = "", float Volume = 0f, bool Loop = false);
