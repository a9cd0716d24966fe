using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Keeps its object at the middle of the view's bottom edge, whatever the camera shows.</summary>
public sealed class StickToScreenBottom : Component
{
    public Camera? mainCamera;

    protected override void LateUpdate()
    {
        mainCamera ??= Camera.Main(Runtime);
        if (mainCamera == null)
        {
            return;
        }

        var at = mainCamera.GameObject.Position;
        GameObject.Position = new Vector3(at.X, at.Y - mainCamera.orthographicSize, 0f);
    }
}
