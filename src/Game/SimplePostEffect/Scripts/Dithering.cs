using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Feeds a dithering material a new blue-noise texture and a random offset into it every frame.</summary>
public sealed class Dithering : Component
{
    public const string TextureProperty = "_DitheringTex";
    public const string CoordsProperty = "_Dithering_Coords";

    /// <summary>Side in pixels of a noise tile.</summary>
    private const float NoiseTileSize = 64f;

    public Material? material;

    public Sprite[] blueNoise = [];

    private int noiseTextureIndex;
    private float screenWidth;
    private float screenHeight;

    protected override void OnCreate()
    {
        screenWidth = Runtime.Display.Width;
        screenHeight = Runtime.Display.Height;
    }

    protected override void LateUpdate()
    {
        // Without noise there is nothing to cycle through.
        if (material == null || blueNoise.Length == 0)
        {
            return;
        }

        noiseTextureIndex = (noiseTextureIndex + 1) % blueNoise.Length;
        var r1 = Runtime.Random.Range(0f, 1f);
        var r2 = Runtime.Random.Range(0f, 1f);
        material.SetTexture(TextureProperty, blueNoise[noiseTextureIndex]);
        material.SetVector(CoordsProperty, new Vector4(screenWidth / NoiseTileSize, screenHeight / NoiseTileSize, r1, r2));
    }
}
