using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The root canvases in drawing order and each one's images and labels, kept between frames and
/// sorted again only when the structure or a canvas's sorting order has changed.
/// </summary>
internal sealed class CanvasDrawList(Runtime runtime)
{
    private readonly List<Canvas> canvases = [];
    private readonly List<int> orders = [];
    private readonly Dictionary<Canvas, List<Graphic>> graphics = [];
    private long builtAt = -1;

    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (builtAt != runtime.Registry.Version || !OrdersUnchanged())
            {
                Build();
            }

            return canvases;
        }
    }

    /// <summary>The canvas's enabled images and labels on active objects, the first drawn first.</summary>
    public IReadOnlyList<Graphic> GraphicsOf(Canvas canvas)
    {
        if (builtAt != runtime.Registry.Version)
        {
            Build();
        }

        if (!graphics.TryGetValue(canvas, out var list))
        {
            list = [];
            foreach (var g in canvas.GameObject.EnumerateComponents<Graphic>(includeInactive: false))
            {
                if (g.IsActiveAndEnabled)
                {
                    list.Add(g);
                }
            }

            graphics[canvas] = list;
        }

        return list;
    }

    private bool OrdersUnchanged()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].sortingOrder != orders[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Build()
    {
        builtAt = runtime.Registry.Version;
        graphics.Clear();
        canvases.Clear();
        foreach (var canvas in runtime.Registry.Enabled<Canvas>())
        {
            if (canvas.IsRoot)
            {
                canvases.Add(canvas);
            }
        }

        // Stable, so equal orders keep hierarchy order.
        var sorted = canvases.OrderBy(c => c.sortingOrder).ToList();
        canvases.Clear();
        canvases.AddRange(sorted);
        orders.Clear();
        foreach (var canvas in canvases)
        {
            orders.Add(canvas.sortingOrder);
        }
    }
}
