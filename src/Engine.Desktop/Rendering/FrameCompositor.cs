using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Puts a frame together in the window. The world is drawn into a render texture as large as
/// the letterboxed picture, so it is sharp at any window size; it then goes through the
/// full-screen effect into the window, and the interface is drawn on top, straight into the
/// window. Both passes draw in design pixels (1920 x 1080, y down); the compositor scales.
/// </summary>
internal sealed class FrameCompositor : IDisposable
{
    private RenderTexture2D world;

    public Letterbox Letterbox { get; private set; }

    /// <summary>False while the window has no room to draw in (minimized).</summary>
    public bool CanDraw => Letterbox.Scale > 0f && world.Id != 0;

    /// <summary>Fits the picture to the window's current size; the texture follows the size.</summary>
    public void Fit()
    {
        Letterbox = Letterbox.Fit(DesignResolution.Width, DesignResolution.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var width = (int)MathF.Round(Letterbox.Width);
        var height = (int)MathF.Round(Letterbox.Height);
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (world.Id == 0 || world.Texture.Width != width || world.Texture.Height != height)
        {
            if (world.Id != 0)
            {
                Raylib.UnloadRenderTexture(world);
            }

            world = Raylib.LoadRenderTexture(width, height);
            WorldGeneration++;
            Raylib.SetTextureFilter(world.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>Counts the world textures made; a new one holds no picture yet (its name may be an old one's).</summary>
    public int WorldGeneration { get; private set; }

    /// <summary>Window pixels per design pixel of the world texture.</summary>
    public float WorldScale => world.Texture.Width / (float)DesignResolution.Width;

    public void BeginWorld(Raylib_cs.Color background)
    {
        Raylib.BeginTextureMode(world);
        Raylib.ClearBackground(background);
        Raylib.BeginMode2D(new Camera2D { Zoom = WorldScale });
    }

    public static void EndWorld()
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Clears the window to the bars' colour and draws the world through the effect.</summary>
    public void PresentWorld(ScreenEffect effect, IReadOnlyList<Engine.Rendering.Material> passes, Func<Engine.Rendering.Sprite, Texture2D?> textureOf)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        effect.Draw(world, WorldDestination, passes, textureOf);
    }

    /// <summary>Where the world's texture is drawn in the window, top-left origin: the letterboxed picture at whole pixels.</summary>
    public Rectangle WorldDestination => new(Letterbox.OffsetX, Letterbox.OffsetY, world.Texture.Width, world.Texture.Height);

    /// <summary>
    /// Starts drawing straight into the window, for the interface or for a world shaded as it is
    /// drawn: design pixels mapped onto the letterboxed picture, clipped to it.
    /// </summary>
    public void BeginOverlay()
    {
        Raylib.BeginScissorMode((int)Letterbox.OffsetX, (int)Letterbox.OffsetY, (int)MathF.Round(Letterbox.Width), (int)MathF.Round(Letterbox.Height));
        Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(Letterbox.OffsetX, Letterbox.OffsetY), Zoom = Letterbox.Scale });
    }

    public static void EndOverlay()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        if (world.Id != 0)
        {
            Raylib.UnloadRenderTexture(world);
        }
    }
}
