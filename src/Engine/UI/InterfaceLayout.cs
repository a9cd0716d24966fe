using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout pass of the interface: for each root canvas, top down, the canvas fills the
/// screen; then, level by level, the rectangles take back moves made to their objects, a grid
/// places its children, safe areas fit, and every rectangle writes its position.
/// </summary>
internal static class InterfaceLayout
{
    public static void UpdateAll(Runtime runtime)
    {
        var canvases = runtime.Registry.Enabled<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
            {
                Update(canvases[i]);
            }
        }
    }

    public static void Update(Canvas canvas)
    {
        var o = canvas.GameObject;
        var display = canvas.Runtime.Display;
        var scale = canvas.ScaleFactor;
        o.Position = new Vector3(display.Width / 2f, display.Height / 2f, o.Position.Z);
        o.LocalEulerAngles = Vector3.Zero;
        o.LocalScale = new Vector3(scale, scale, 1f);
        ArrangeChildren(o);
    }

    // Moves made to the children are taken back first, so that a grid's placement wins over them.
    // Indexed loops: this runs every frame over the whole interface, and an enumerator through
    // the list's interface is an allocation per object.
    private static void ArrangeChildren(GameObject o)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<RectTransform>()?.TakeBackMoves();
        }

        if (o.GetComponent<GridLayout>() is { IsActiveAndEnabled: true } grid)
        {
            grid.Arrange();
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<RectTransform>() is { } rect)
            {
                if (child.GetComponent<SafeArea>() is { IsActiveAndEnabled: true } safeArea)
                {
                    safeArea.Fit(rect);
                }

                rect.WritePosition();
            }

            ArrangeChildren(child);
        }
    }
}
