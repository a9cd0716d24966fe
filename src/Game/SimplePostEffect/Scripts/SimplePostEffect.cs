using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Draws the camera's picture through one material, telling it the screen's aspect in "_Aspect".</summary>
public sealed class SimplePostEffect : Component, IImageEffect
{
    public Material? mat;

    private Camera? mainCamera;

    public Material? OnRenderImage(Camera camera)
    {
        if (mat == null)
        {
            return null;
        }

        mainCamera ??= Camera.Main(Runtime) ?? camera;
        mat.SetVector("_Aspect", new Vector4(1f / mainCamera.Aspect, 1f, 0f, 0f));
        return mat;
    }
}
