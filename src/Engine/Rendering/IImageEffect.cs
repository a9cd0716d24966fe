namespace Engine.Rendering;

/// <summary>
/// A component on a camera's object that draws the camera's finished picture through a
/// material of its own: one more full-screen pass after the post-processing volume's passes.
/// </summary>
public interface IImageEffect
{
    /// <summary>
    /// Called by the drawing backend once per frame while the component is enabled and active,
    /// through <see cref="Camera.RenderImageEffects"/>. May set the material's inputs; gives
    /// back the material to copy the picture through, or none to leave it as it is.
    /// </summary>
    Material? OnRenderImage(Camera camera);
}
