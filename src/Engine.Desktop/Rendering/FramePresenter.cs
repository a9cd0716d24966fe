using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame only when its picture can differ from the one on screen. Every frame the
/// scene is written into display lists, which costs no drawing; the lists, the window and the
/// inputs of the full-screen passes are compared with those of the picture shown. When nothing
/// differs the window keeps its picture and only input is read; when only the interface
/// differs, the world's picture kept in its texture is not drawn again. What is compared is
/// what would be drawn, so no component has to ask for a redraw.
/// </summary>
internal sealed class FramePresenter
{
    // A window uncovered on a desktop without a compositor may lose its picture unseen, so a
    // still screen is drawn again now and then all the same.
    private const double RefreshSeconds = 5.0;

    private readonly SceneRenderer renderer;
    private readonly FrameCompositor compositor;
    private readonly ScreenEffect effect;
    private readonly DisplayListPainter painter = new();
    private readonly SpriteShading shading;
    private readonly BackgroundCover cover = new();
    private readonly List<Material> passes = [];
    private readonly Func<Sprite, Texture2D?> fullScreenTexture;
    private DisplayList world = new();
    private DisplayList shownWorld = new();
    private DisplayList overlay = new();
    private DisplayList shownOverlay = new();
    private FrameInputs worldInputs = new();
    private FrameInputs shownWorldInputs = new();
    private FrameInputs inputs = new();
    private FrameInputs shownInputs = new();
    private double lastShown = double.NegativeInfinity;
    private bool shownValid;
    private bool textureHoldsWorld;

    public FramePresenter(SceneRenderer renderer, FrameCompositor compositor, ScreenEffect effect)
    {
        this.renderer = renderer;
        this.compositor = compositor;
        this.effect = effect;
        shading = new SpriteShading(effect);
        fullScreenTexture = renderer.FullScreenTexture;
    }

    /// <summary>Frames drawn and shown, and frames that kept the picture on screen.</summary>
    public (int Drawn, int Kept) Counts { get; private set; }

    /// <summary>Something else was drawn in the window (a loading screen): the next frame is drawn whole.</summary>
    public void Invalidate()
    {
        shownValid = false;
        textureHoldsWorld = false;
    }

    /// <summary>
    /// Draws and shows the frame when it differs from the picture shown, when
    /// <paramref name="mustDraw"/> asks for it (a capture), or when the picture is due to be
    /// refreshed; <paramref name="beforeShow"/> runs on the finished picture just before it is
    /// shown. Otherwise reads input only. True when the frame was drawn.
    /// </summary>
    public bool Present(Runtime runtime, double nowSeconds, bool mustDraw, Action beforeShow)
    {
        renderer.RecordWorld(runtime, compositor, world);
        renderer.RecordOverlay(runtime, compositor, overlay);
        var background = SceneRenderer.Background(runtime);
        worldInputs.Clear();
        worldInputs.Add((background.R << 24) | (background.G << 16) | (background.B << 8) | background.A);
        worldInputs.Add(compositor.WorldGeneration);
        worldInputs.Add(compositor.WorldScale);
        CollectPasses(runtime);
        inputs.Clear();
        var letterbox = compositor.Letterbox;
        inputs.Add(letterbox.OffsetX);
        inputs.Add(letterbox.OffsetY);
        inputs.Add(letterbox.Scale);
        inputs.Add(Raylib.IsWindowFocused() ? 1 : 0);
        effect.Describe(passes, fullScreenTexture, inputs);

        var worldChanged = !shownValid || !world.SameAs(shownWorld) || !worldInputs.SameAs(shownWorldInputs);
        var changed = worldChanged || !overlay.SameAs(shownOverlay) || !inputs.SameAs(shownInputs);
        var refreshDue = nowSeconds - lastShown >= RefreshSeconds;
        if (!changed && !mustDraw && !refreshDue)
        {
            Raylib.PollInputEvents();
            Counts = (Counts.Drawn, Counts.Kept + 1);
            return false;
        }

        Raylib.BeginDrawing();
        if (compositor.CanDraw)
        {
            var shaded = passes.Count == 0 ? null : shading.Fitting(passes);
            if (passes.Count == 0 || shaded != null)
            {
                DrawWorldStraight(shaded, background);
            }
            else
            {
                if (worldChanged || !textureHoldsWorld)
                {
                    compositor.BeginWorld(background);
                    painter.Paint(world);
                    FrameCompositor.EndWorld();
                    textureHoldsWorld = true;
                }

                compositor.PresentWorld(effect, passes, fullScreenTexture);
            }

            compositor.BeginOverlay();
            painter.Paint(overlay);
            FrameCompositor.EndOverlay();
        }

        beforeShow();
        Raylib.EndDrawing();
        (shownWorld, world) = (world, shownWorld);
        (shownOverlay, overlay) = (overlay, shownOverlay);
        (shownWorldInputs, worldInputs) = (worldInputs, shownWorldInputs);
        (shownInputs, inputs) = (inputs, shownInputs);
        shownValid = compositor.CanDraw;
        lastShown = nowSeconds;
        Counts = (Counts.Drawn + 1, Counts.Kept);
        return true;
    }

    // The world straight into the window, with the effect applied picture by picture when
    // there is one; the background is a quad so that it is shaded too, unless a picture hides it.
    private void DrawWorldStraight(Material? shaded, Raylib_cs.Color background)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        compositor.BeginOverlay();
        if (shaded != null)
        {
            shading.Begin(shaded, compositor.WorldDestination, fullScreenTexture);
        }

        if (!cover.Hides(world))
        {
            Raylib.DrawRectangle(0, 0, DesignResolution.Width, DesignResolution.Height, background);
        }

        painter.Paint(world);
        if (shaded != null)
        {
            SpriteShading.End();
        }

        FrameCompositor.EndOverlay();
        textureHoldsWorld = false;
    }

    // The volume's effect first, then the camera's own image effects on top of it.
    private void CollectPasses(Runtime runtime)
    {
        passes.Clear();
        if (PostProcessVolume.Active(runtime) is { } volume)
        {
            passes.AddRange(volume.Render());
        }

        if (Engine.Rendering.Camera.Main(runtime) is { } camera)
        {
            passes.AddRange(camera.RenderImageEffects());
        }
    }
}
