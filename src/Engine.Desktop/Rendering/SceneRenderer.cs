using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene as its models describe it: the world through the main camera in
/// drawing order (sprites, lines, particles), then the root canvases in their order with
/// their images and labels. Reads the models only; changes nothing in the scene.
/// </summary>
internal sealed class SceneRenderer(TextureLibrary textures, FontLibrary fonts, string? contentRoot)
{
    private readonly LabelDrawer labels = new(fonts);
    private readonly Dictionary<string, string> fullPaths = [];
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>Asks for the texture of every picture in the scene, shown or not, at its current size.</summary>
    public void Request(Runtime runtime, FrameCompositor compositor)
    {
        var camera = Camera.Main(runtime);
        foreach (var sprite in runtime.FindAll<SpriteRenderer>(includeInactive: true))
        {
            if (camera != null && sprite.sprite != null)
            {
                ToDesign(camera, sprite.GetWorldCorners());
                TextureFor(sprite.sprite, QuadDrawer.SizeOf(corners) * compositor.WorldScale);
            }
        }

        foreach (var image in runtime.FindAll<Image>(includeInactive: true))
        {
            if (image.sprite != null)
            {
                ScreenToDesign(image.GetScreenDrawCorners());
                TextureFor(image.sprite, QuadDrawer.SizeOf(corners) * compositor.Letterbox.Scale);
            }
        }
    }

    public static Raylib_cs.Color Background(Runtime runtime) =>
        Colors.ToNative(Camera.Main(runtime)?.backgroundColor ?? Engine.Rendering.Color.Black);

    public void DrawWorld(Runtime runtime, FrameCompositor compositor)
    {
        if (Camera.Main(runtime) is not { } camera)
        {
            return;
        }

        var unitPixels = DesignResolution.Height / (2f * camera.orthographicSize);
        var drawn = runtime.DrawLists.World;
        for (var i = 0; i < drawn.Count; i++)
        {
            var c = drawn[i];
            switch (c)
            {
                case SpriteRenderer sprite:
                    DrawSprite(camera, sprite, compositor.WorldScale);
                    break;
                case LineRenderer line:
                    LineDrawer.Draw(line, world => WorldToDesign(camera, world), unitPixels);
                    break;
                case ParticleSystem particles:
                    DrawParticles(camera, particles, unitPixels, compositor.WorldScale);
                    break;
            }
        }
    }

    public void DrawOverlay(Runtime runtime, FrameCompositor compositor)
    {
        var scale = compositor.Letterbox.Scale;
        var canvases = runtime.DrawLists.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var graphics = runtime.DrawLists.GraphicsOf(canvases[c]);
            for (var g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                switch (graphic)
                {
                    case Image image:
                        DrawImage(image, scale);
                        break;
                    case Label label when label.RectTransform is { } rect:
                        labels.Draw(label, rect.ScreenRect, scale);
                        break;
                }
            }
        }
    }

    private void DrawSprite(Camera camera, SpriteRenderer renderer, float shownScale)
    {
        if (renderer.sprite is not { } sprite || renderer.color.a <= 0f)
        {
            return;
        }

        ToDesign(camera, renderer.GetWorldCorners());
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

        QuadDrawer.Draw(texture, source, corners, Colors.ToNative(renderer.color));
    }

    private void DrawImage(Image image, float shownScale)
    {
        var color = image.EffectiveColor;
        if (color.a <= 0f)
        {
            return;
        }

        ScreenToDesign(image.GetScreenDrawCorners());
        if (image.sprite == null)
        {
            QuadDrawer.Fill(corners, Colors.ToNative(color));
            return;
        }

        if (TextureFor(image.sprite, QuadDrawer.SizeOf(corners) * shownScale) is { } texture)
        {
            QuadDrawer.Draw(texture, SourceOf(image.sprite, texture), corners, Colors.ToNative(color));
        }
    }

    private void DrawParticles(Camera camera, ParticleSystem system, float unitPixels, float shownScale)
    {
        foreach (var particle in system.Particles)
        {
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
                QuadDrawer.Draw(texture, SourceOf(system.sprite, texture), corners, color);
            }
            else
            {
                Raylib.DrawCircleV(centre, side / 2f, color);
            }
        }
    }

    /// <summary>A texture a full-screen pass samples, at the size of the design picture.</summary>
    public Texture2D? FullScreenTexture(Sprite sprite) => TextureFor(sprite, sprite.PixelSize);

    private Texture2D? TextureFor(Sprite sprite, Vector2 shownPixels)
    {
        if (contentRoot == null)
        {
            return null;
        }

        // A sprite cut from a texture shows part of it: the whole texture is that much larger.
        if (sprite.TextureRect is { } cut && cut.Width > 0 && cut.Height > 0 && textures.IntrinsicSize(FullPath(sprite)) is { } whole)
        {
            shownPixels *= whole / cut.Size;
        }

        return textures.Get(FullPath(sprite), shownPixels);
    }

    private Rectangle SourceOf(Sprite sprite, Texture2D texture)
    {
        if (sprite.TextureRect is not { } cut || textures.IntrinsicSize(FullPath(sprite)) is not { } whole)
        {
            return new Rectangle(0, 0, texture.Width, texture.Height);
        }

        var scale = new Vector2(texture.Width, texture.Height) / whole;
        return new Rectangle(cut.X * scale.X, cut.Y * scale.Y, cut.Width * scale.X, cut.Height * scale.Y);
    }

    private string FullPath(Sprite sprite)
    {
        if (!fullPaths.TryGetValue(sprite.Path, out var full))
        {
            full = Path.Combine(contentRoot!, sprite.Path);
            fullPaths[sprite.Path] = full;
        }

        return full;
    }

    private void ToDesign(Camera camera, Vector2[] world)
    {
        for (var i = 0; i < 4; i++)
        {
            corners[i] = WorldToDesign(camera, world[i]);
        }
    }

    private void ScreenToDesign(Vector2[] screen)
    {
        for (var i = 0; i < 4; i++)
        {
            corners[i] = new Vector2(screen[i].X, DesignResolution.Height - screen[i].Y);
        }
    }

    private static Vector2 WorldToDesign(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, DesignResolution.Height - screen.Y);
    }
}
