using Engine.Content;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// A data asset holding the full-screen effects a camera draws through and their settings. The
/// loaded asset is shared; a <see cref="PostProcessVolume"/> works on its own copy.
/// </summary>
public sealed class PostProcessProfile : DataAsset
{
    /// <summary>The grey-scale effect; none to draw without it.</summary>
    public Grayscale? grayscale;

    /// <summary>The stack's own vignette; none when the profile has none.</summary>
    public Vignette? vignette;

    /// <summary>The stack's own film grain; none when the profile has none.</summary>
    public Grain? grain;

    /// <summary>A profile with copies of every effect's settings.</summary>
    public PostProcessProfile Copy() => new() { Path = Path, grayscale = grayscale?.Copy(), vignette = vignette?.Copy(), grain = grain?.Copy() };
}
