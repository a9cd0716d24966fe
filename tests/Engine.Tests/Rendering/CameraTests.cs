/*
 * Checks the camera's mapping between screen pixels and world units, the choice of main camera and
 * the passes gathered from image effects. Tests change the camera of a fresh scene and read the
 * results at once, without running a frame. The orthographic size is half the view's height in
 * world units, and the width follows from the aspect of the viewport's pixel rectangle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tests.Input;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void A_viewport_on_the_right_half_maps_its_own_corners_to_the_edges_of_the_view()
    {
        var scene = new PointerScene();
        var camera = scene.Camera;
        camera.GameObject.LocalPosition = new Vector3(30, -30, -10);
        camera.viewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        // The viewport is 500 x 500 pixels, so 4 units reach from the middle to each side and the
        // view spans x 26 to 34 and y -34 to -26.
        camera.orthographicSize = 4f;

        Assert.Equal(new Rect(500, 0, 500, 500), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(new Vector2(30, -30), camera.ScreenToWorld(new Vector2(750, 250)));
        Assert.Equal(new Vector2(34, -26), camera.ScreenToWorld(new Vector2(1000, 500)));
        Assert.Equal(new Vector2(500, 0), camera.WorldToScreen(new Vector2(26, -34)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f, 1f, 1f)]
    [InlineData(12f, -3f, 0f, 6.5f, 0.1f, 0.05f, 0.8f, 0.9f)]
    [InlineData(-4f, 7f, 30f, 4.5f, 0f, 0.25f, 1f, 0.5f)]
    public void Screen_to_world_and_back_returns_the_same_point(float x, float y, float turn, float size, float vx, float vy, float vw, float vh)
    {
        var scene = new PointerScene();
        var camera = scene.Camera;
        camera.GameObject.LocalPosition = new Vector3(x, y, 0);
        camera.GameObject.LocalEulerAngles = new Vector3(0, 0, turn);
        camera.orthographicSize = size;
        camera.viewportRect = new Rect(vx, vy, vw, vh);

        // In the second row the viewport covers x 100 to 900 and y 25 to 475, so the first and
        // third points lie outside it: the mapping must carry on past the edges and not clamp.
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(123, 456), new Vector2(1000, 500), new Vector2(640, 77) })
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(screen));
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }

        // The middle of the viewport shows the camera's own position, whatever its turn or size.
        var centre = camera.PixelRect.Center;
        var world = camera.ScreenToWorld(centre);
        Assert.Equal(x, world.X, 4);
        Assert.Equal(y, world.Y, 4);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object()
    {
        var scene = new PointerScene();
        scene.Camera.Enabled = false;
        var hidden = scene.Root("Hidden");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var second = scene.Root("Second").AddComponent<Camera>();
        scene.Root("Third").AddComponent<Camera>();

        // Third qualifies too but was added later; a runtime with no camera gives null.
        Assert.Same(second, Camera.Main(scene.Runtime));
        Assert.Null(Camera.Main(new Runtime(new MemoryPreferenceStore(), new ManualClock(), new Logger())));
    }

    [Fact]
    public void Image_effects_on_the_camera_give_their_passes_in_component_order_while_enabled()
    {
        var scene = new PointerScene();
        var first = scene.Camera.GameObject.AddComponent<TintEffect>();
        var off = scene.Camera.GameObject.AddComponent<TintEffect>();
        var second = scene.Camera.GameObject.AddComponent<TintEffect>();
        var idle = scene.Camera.GameObject.AddComponent<TintEffect>();
        off.Enabled = false;
        // An enabled effect that returns null adds no pass.
        idle.pass = null;

        Assert.Equal([first.pass!, second.pass!], scene.Camera.RenderImageEffects());
        Assert.Equal(2f, first.pass!.GetFloat("_Aspect"));
        // The property is set only inside the effect's hook, so its absence shows that a disabled
        // effect is not called.
        Assert.False(off.pass!.HasProperty("_Aspect"));
    }

    private sealed class TintEffect : Component, IImageEffect
    {
        public Material? pass = new("Custom/Tint");

        public Material? OnRenderImage(Camera camera)
        {
            pass?.SetFloat("_Aspect", camera.Aspect);
            return pass;
        }
    }
}
