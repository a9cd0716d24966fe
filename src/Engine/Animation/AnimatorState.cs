namespace Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/> and the clip it plays.</summary>
public sealed class AnimatorState
{
    public string name = "";

    /// <summary>None for a state that poses nothing and counts as already played through.</summary>
    public AnimationClip? clip;

    /// <summary>Playback rate of the clip in this state.</summary>
    public float speed = 1f;
}
