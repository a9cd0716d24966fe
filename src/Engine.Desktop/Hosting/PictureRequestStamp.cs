using Engine.Core;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Hosting;

/// <summary>What decides which pictures are asked for ahead: the structure, the expected screens and the window's scale.</summary>
internal readonly record struct PictureRequestStamp(long Structure, long Expected, float WorldScale, float InterfaceScale)
{
    public static PictureRequestStamp Of(Runtime runtime, FrameCompositor compositor) =>
        new(runtime.Registry.Version, runtime.Pictures.Version, compositor.WorldScale, compositor.Letterbox.Scale);
}
