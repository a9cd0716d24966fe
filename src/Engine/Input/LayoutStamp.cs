using Engine.Core;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>What the interface layout depends on between frames: the structure and the screen.</summary>
internal readonly record struct LayoutStamp(long Structure, int Width, int Height, Rect SafeArea)
{
    public static LayoutStamp Of(Runtime runtime) =>
        new(runtime.Registry.Version, runtime.Display.Width, runtime.Display.Height, runtime.Display.SafeArea);
}
