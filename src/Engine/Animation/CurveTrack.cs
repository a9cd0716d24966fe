namespace Engine.Animation;

/// <summary>One animated float of an <see cref="AnimationClip"/>.</summary>
public sealed class CurveTrack
{
    /// <summary>Slash-separated child names from the animator's object; empty for that object itself.</summary>
    public string path = "";

    public AnimatedProperty property;

    /// <summary>For colour channels: the short or full type name of the component whose <c>color</c> field is driven (a sprite renderer, image or label).</summary>
    public string component = "";

    public AnimationCurve curve = new();
}
