using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns a runtime's scene into display lists as its models describe it: the world through
/// the main camera in drawing order (sprites, lines, particles), then the root canvases in
/// their order with their images and labels. Reads the models only; changes nothing in the
/// scene, and allocates nothing on a steady screen.
/// </summary>
internal sealed class SceneRenderer(TextureLibrary textures, FontLibrary fonts, string? contentRoot)
{
    private readonly LabelDrawer labels = new(fonts);
    private readonly LineDrawer lines = new();
    private readonly Dictionary<string, string> fullPaths = [];
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>
    /// Asks ahead for the pictures at their current sizes, most urgent first: what is shown
    /// now, then what lies under the objects the scene expects to show next (see
    /// <see cref="PictureHints"/>), and with <paramref name="wholeScene"/> every other picture
    /// of the scene, for the disk cache only. The shown and expected pictures are kept in memory
    /// until the next request.
    /// </summary>
    public void Request(Runtime runtime, FrameCompositor compositor, bool wholeScene)
    {
        textures.BeginKeeping();
        var camera = Camera.Main(runtime);
        foreach (var sprite in runtime.Registry.Enabled<SpriteRenderer>())
        {
            Ask(camera, sprite, compositor, PictureUrgency.Shown);
        }

        foreach (var image in runtime.Registry.Enabled<Image>())
        {
            Ask(image, compositor, PictureUrgency.Shown);
        }

        foreach (var expected in runtime.Pictures.Expected)
        {
            foreach (var sprite in expected.EnumerateComponents<SpriteRenderer>(includeInactive: true))
            {
                Ask(camera, sprite, compositor, PictureUrgency.Near);
            }

            foreach (var image in expected.EnumerateComponents<Image>(includeInactive: true))
            {
                Ask(image, compositor, PictureUrgency.Near);
            }
        }

        if (!wholeScene)
        {
            return;
        }

        foreach (var sprite in runtime.FindAll<SpriteRenderer>(includeInactive: true))
        {
            Ask(camera, sprite, compositor, PictureUrgency.Later);
        }

        foreach (var image in runtime.FindAll<Image>(includeInactive: true))
        {
            Ask(image, compositor, PictureUrgency.Later);
        }
    }

    public static Raylib_cs.Color Background(Runtime runtime) =>
        Colors.ToNative(Camera.Main(runtime)?.backgroundColor ?? Engine.Rendering.Color.Black);

    /// <summary>The world's drawing calls in design pixels; none without a camera.</summary>
    public void RecordWorld(Runtime runtime, FrameCompositor compositor, DisplayList into)
    {
        into.Clear();
        if (Camera.Main(runtime) is not { } camera)
        {
            return;
        }

        var unitPixels = DesignResolution.Height / (2f * camera.orthographicSize);
        var drawn = runtime.DrawLists.World;
        for (var i = 0; i < drawn.Count; i++)
        {
            switch (drawn[i])
            {
                case SpriteRenderer sprite:
                    RecordSprite(camera, sprite, compositor.WorldScale, into);
                    break;
                case LineRenderer line:
                    lines.Record(line, camera, unitPixels, into);
                    break;
                case ParticleSystem particles:
                    RecordParticles(camera, particles, unitPixels, compositor.WorldScale, into);
                    break;
            }
        }
    }

    /// <summary>The interface's drawing calls in design pixels.</summary>
    public void RecordOverlay(Runtime runtime, FrameCompositor compositor, DisplayList into)
    {
        into.Clear();
        var scale = compositor.Letterbox.Scale;
        var canvases = runtime.DrawLists.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var graphics = runtime.DrawLists.GraphicsOf(canvases[c]);
            for (var g = 0; g < graphics.Count; g++)
            {
                switch (graphics[g])
                {
                    case Image image:
                        RecordImage(image, scale, into);
                        break;
                    case Label label when label.RectTransform is { } rect:
                        labels.Record(label, rect.ScreenRect, scale, into);
                        break;
                }
            }
        }
    }

    /// <summary>A texture a full-screen pass samples, at the size of the design picture.</summary>
    public Texture2D? FullScreenTexture(Sprite sprite) => TextureFor(sprite, sprite.PixelSize);

    /// <summary>Where a world point is drawn, in design pixels (y down).</summary>
    public static Vector2 WorldToDesign(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, DesignResolution.Height - screen.Y);
    }

    private void RecordSprite(Camera camera, SpriteRenderer renderer, float shownScale, DisplayList into)
    {
        if (renderer.sprite is not { } sprite || renderer.color.a <= 0f)
        {
            return;
        }

        ToDesign(camera, renderer);
        if (TextureFor(sprite, QuadDrawer.SizeOf(corners) * shownScale) is not { } texture)
        {
            return;
        }

        var source = SourceOf(sprite, texture);
        if (renderer.flipX)
        {
            source.Width = -source.Width;
        }

        if (renderer.flipY)
        {
            source.Height = -source.Height;
        }

        into.AddPicture(texture, source, corners, Colors.ToNative(renderer.color));
    }

    private void RecordImage(Image image, float shownScale, DisplayList into)
    {
        var color = image.EffectiveColor;
        if (color.a <= 0f)
        {
            return;
        }

        ScreenToDesign(image);
        if (image.sprite == null)
        {
            into.AddFill(corners, Colors.ToNative(color));
            return;
        }

        if (TextureFor(image.sprite, QuadDrawer.SizeOf(corners) * shownScale) is { } texture)
        {
            into.AddPicture(texture, SourceOf(image.sprite, texture), corners, Colors.ToNative(color));
        }
    }

    private void RecordParticles(Camera camera, ParticleSystem system, float unitPixels, float shownScale, DisplayList into)
    {
        var particles = system.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var centre = WorldToDesign(camera, particle.Position);
            var side = particle.Size * unitPixels;
            var color = Colors.ToNative(particle.Color);
            if (system.sprite != null && TextureFor(system.sprite, new Vector2(side * shownScale)) is { } texture)
            {
                var half = side / 2f;
                corners[0] = centre + new Vector2(-half, half);
                corners[1] = centre + new Vector2(half, half);
                corners[2] = centre + new Vector2(half, -half);
                corners[3] = centre + new Vector2(-half, -half);
                into.AddPicture(texture, SourceOf(system.sprite, texture), corners, color);
            }
            else
            {
                into.AddCircle(centre, side / 2f, color);
            }
        }
    }

    private void Ask(Camera? camera, SpriteRenderer sprite, FrameCompositor compositor, PictureUrgency urgency)
    {
        if (camera != null && sprite.sprite != null)
        {
            ToDesign(camera, sprite);
            Keep(sprite.sprite, QuadDrawer.SizeOf(corners) * compositor.WorldScale, urgency);
        }
    }

    private void Ask(Image image, FrameCompositor compositor, PictureUrgency urgency)
    {
        if (image.sprite != null)
        {
            ScreenToDesign(image);
            Keep(image.sprite, QuadDrawer.SizeOf(corners) * compositor.Letterbox.Scale, urgency);
        }
    }

    private void Keep(Sprite sprite, Vector2 shownPixels, PictureUrgency urgency)
    {
        if (contentRoot != null)
        {
            textures.Keep(FullPath(sprite), WholeShownSize(sprite, shownPixels), urgency);
        }
    }

    // A sprite cut from a texture shows part of it: the whole texture is that much larger.
    private Vector2 WholeShownSize(Sprite sprite, Vector2 shownPixels) =>
        sprite.TextureRect is { } cut && cut.Width > 0 && cut.Height > 0 && textures.IntrinsicSize(FullPath(sprite)) is { } whole
            ? shownPixels * (whole / cut.Size)
            : shownPixels;

    private Texture2D? TextureFor(Sprite sprite, Vector2 shownPixels) =>
        contentRoot == null ? null : textures.Get(FullPath(sprite), WholeShownSize(sprite, shownPixels));

    private Rectangle SourceOf(Sprite sprite, Texture2D texture)
    {
        if (sprite.TextureRect is not { } cut || textures.IntrinsicSize(FullPath(sprite)) is not { } whole)
        {
            return new Rectangle(0, 0, texture.Width, texture.Height);
        }

        var scale = new Vector2(texture.Width, texture.Height) / whole;
        return new Rectangle(cut.X * scale.X, cut.Y * scale.Y, cut.Width * scale.X, cut.Height * scale.Y);
    }

    // Joined once per picture: a path string per sprite per frame was most of the frame's garbage.
    private string FullPath(Sprite sprite)
    {
        if (!fullPaths.TryGetValue(sprite.Path, out var full))
        {
            full = Path.Combine(contentRoot!, sprite.Path);
            fullPaths[sprite.Path] = full;
        }

        return full;
    }

    private void ToDesign(Camera camera, SpriteRenderer sprite)
    {
        sprite.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = WorldToDesign(camera, corners[i]);
        }
    }

    private void ScreenToDesign(Image image)
    {
        image.GetScreenDrawCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = new Vector2(corners[i].X, DesignResolution.Height - corners[i].Y);
        }
    }
}
