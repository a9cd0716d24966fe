namespace Engine.Animation;

/// <summary>Picture swaps of an <see cref="AnimationClip"/>: the <c>sprite</c> field of a component set key by key.</summary>
public sealed class SpriteTrack
{
    /// <summary>Slash-separated child names from the animator's object; empty for that object itself.</summary>
    public string path = "";

    /// <summary>Short or full type name of the component whose <c>sprite</c> is set (a sprite renderer or an image).</summary>
    public string component = "SpriteRenderer";

    /// <summary>In ascending time order.</summary>
    public SpriteKey[] keys = [];
}
