using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>What the backend draws, in order, kept between frames by the runtime.</summary>
public sealed class DrawLists
{
    private readonly WorldDrawList world;
    private readonly CanvasDrawList canvases;

    internal DrawLists(Runtime runtime)
    {
        world = new WorldDrawList(runtime);
        canvases = new CanvasDrawList(runtime);
    }

    /// <summary>Enabled sprites, lines and particle systems on active objects, the first drawn first.</summary>
    public IReadOnlyList<Component> World => world.Current;

    /// <summary>Enabled root canvases on active objects, the first drawn first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases.Canvases;

    /// <summary>A root canvas's enabled images and labels on active objects, the first drawn first.</summary>
    public IReadOnlyList<Graphic> GraphicsOf(Canvas canvas) => canvases.GraphicsOf(canvas);
}
