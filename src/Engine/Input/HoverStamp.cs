using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>What decides what a still pointer is over: where it is, the structure, the screen and the main camera's view.</summary>
internal readonly record struct HoverStamp(bool HasPointer, Vector2 Pointer, LayoutStamp Layout, Camera? Camera, Vector3 CameraPosition, float CameraTurn, float CameraSize, Rect CameraViewport)
{
    public static HoverStamp Of(Runtime runtime, Vector2 pointer, bool hasPointer)
    {
        var camera = Camera.Main(runtime);
        return new HoverStamp(
            hasPointer,
            pointer,
            LayoutStamp.Of(runtime),
            camera,
            camera?.GameObject.Position ?? default,
            camera?.GameObject.WorldRotation ?? 0f,
            camera?.orthographicSize ?? 0f,
            camera?.viewportRect ?? default);
    }
}
