using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>The cork of a completed tube: it drops from above the mouth into its seat, fading in.</summary>
public sealed class TubeCork : Component
{
    /// <summary>Where the cork starts its drop.</summary>
    public GameObject topTransform = null!;

    /// <summary>Where the cork seats.</summary>
    public GameObject bottomTransform = null!;

    public float showTime;

    public Color showColor = Color.White;

    public Color hideColor = Color.Clear;

    public SpriteRenderer spriteRenderer = null!;

    private float startTime = -1f;

    public bool IsDropping => startTime >= 0f;

    /// <summary>Shows or hides the cork; shown without <paramref name="now"/>, it drops in.</summary>
    public void Show(bool visible, bool now)
    {
        spriteRenderer.color = hideColor;
        spriteRenderer.Enabled = visible;
        startTime = -1f;
        if (!visible)
        {
            return;
        }

        if (now)
        {
            Seat();
        }
        else
        {
            startTime = Time.GameTime;
        }
    }

    protected override void Update()
    {
        if (startTime < 0f)
        {
            return;
        }

        var t = showTime > 0f ? Math.Clamp((Time.GameTime - startTime) / showTime, 0f, 1f) : 1f;
        spriteRenderer.color = Color.Lerp(hideColor, showColor, t);
        GameObject.Position = System.Numerics.Vector3.Lerp(topTransform.Position, bottomTransform.Position, t);
        if (t >= 1f)
        {
            Seat();
        }
    }

    private void Seat()
    {
        spriteRenderer.color = showColor;
        GameObject.Position = bottomTransform.Position;
        startTime = -1f;
    }
}
