namespace Engine.Rendering.PostProcessing;

/// <summary>
/// The stack's own film-grain effect. Only its switch is modelled: the developer panel flips
/// it, and no pass is drawn for it.
/// </summary>
public sealed class Grain
{
    public bool enabled = true;

    public Grain Copy() => new() { enabled = enabled };
}
