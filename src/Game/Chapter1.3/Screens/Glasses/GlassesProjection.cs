using System.Numerics;
using DarazaZavev;
using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// What the glasses project: a picture for each eye at the size its lens gives, under a moving
/// noise. The noise renderers show the next noise picture each frame; while the player chose
/// reduced flashing they hold the first.
/// </summary>
public sealed class GlassesProjection : Component
{
    public SpriteRenderer? renderer1;

    public SpriteRenderer? renderer2;

    public Sprite[] noiseTextures = [];

    public SpriteRenderer? leftEye;

    public SpriteRenderer? rightEye;

    /// <summary>The pictures the eyes can show.</summary>
    public Sprite[] sprites = [];

    /// <summary>The uniform scale of each picture, parallel to <see cref="sprites"/>.</summary>
    public float[] scales = [];

    public int currentTextureIndex;

    /// <summary>Shows picture <paramref name="scaleIndex"/> on one eye; an index without a picture changes nothing.</summary>
    public void SetEye(bool right, int scaleIndex)
    {
        var eye = right ? rightEye : leftEye;
        if (eye == null || scaleIndex < 0 || scaleIndex >= sprites.Length)
        {
            return;
        }

        eye.sprite = sprites[scaleIndex];
        var scale = scaleIndex < scales.Length ? scales[scaleIndex] : 1f;
        eye.GameObject.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void LateUpdate()
    {
        if (noiseTextures.Length == 0)
        {
            return;
        }

        if (GameSettings.ReducedFlashing(Runtime.Prefs))
        {
            currentTextureIndex = 0;
        }

        var noise = noiseTextures[currentTextureIndex % noiseTextures.Length];
        ShowNoise(renderer1, noise);
        ShowNoise(renderer2, noise);
        currentTextureIndex = (currentTextureIndex + 1) % noiseTextures.Length;
    }

    private static void ShowNoise(SpriteRenderer? renderer, Sprite noise)
    {
        if (renderer != null)
        {
            renderer.sprite = noise;
        }
    }
}
