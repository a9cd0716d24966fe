using Engine.Core;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Draws a runtime's scene: the world through the camera, then the interface canvases.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Asks for the textures every picture of the scene needs, shown or not.</summary>
    public void Request(Runtime runtime, FrameCompositor compositor)
    {
    }

    public Raylib_cs.Color Background(Runtime runtime) => Raylib_cs.Color.Black;

    public void DrawWorld(Runtime runtime, FrameCompositor compositor)
    {
    }

    public void DrawOverlay(Runtime runtime, FrameCompositor compositor)
    {
    }

    public ScreenEffectValues EffectValues(Runtime runtime) => ScreenEffectValues.Identity;

    public Texture2D? EffectNoise(Runtime runtime) => null;

    public void Dispose()
    {
    }
}
