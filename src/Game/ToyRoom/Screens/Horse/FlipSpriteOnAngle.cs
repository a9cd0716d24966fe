using Engine.Core;
using Engine.Rendering;

/// <summary>Flips a picture once its object has turned past an angle, so a turned part faces the right way.</summary>
public sealed class FlipSpriteOnAngle : Component
{
    public SpriteRenderer spriteRenderer = null!;

    public float flipAfter = 40f;

    public bool flipY;

    public bool flipX;

    protected override void Update()
    {
        if (!flipX && !flipY)
        {
            return;
        }

        var past = Qorv.MiniGames.AngleThreshold.IsPast(GameObject.LocalEulerAngles.Z, flipAfter);
        spriteRenderer.flipX = past && flipX;
        spriteRenderer.flipY = past && flipY;
    }
}
