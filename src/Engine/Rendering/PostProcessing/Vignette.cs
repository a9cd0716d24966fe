namespace Engine.Rendering.PostProcessing;

/// <summary>
/// The stack's own dark-edge effect, apart from the grey-scale effect's vignette. Only its
/// switch is modelled: the developer panel flips it, and no pass is drawn for it.
/// </summary>
public sealed class Vignette
{
    public bool enabled = true;

    public Vignette Copy() => new() { enabled = enabled };
}
