namespace Engine.Content;

/// <summary>
/// Something loaded from a file under <c>content/</c> and shared by everything that refers to
/// it: a sprite, a sound, a template, a data asset. Each kind registers how it is loaded in the
/// <see cref="AssetRegistry"/>; the registry caches assets by path, so two references to one
/// path get the same instance. Assets are read-only content once loaded.
/// </summary>
public abstract class Asset
{
    /// <summary>Content-relative, normalised path of the file, for example <c>sprites/items/key.svg</c>.</summary>
    public string Path { get; internal set; } = "";

    public override string ToString() => $"{GetType().Name} '{Path}'";
}
