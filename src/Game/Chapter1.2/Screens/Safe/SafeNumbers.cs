/*
 * Builds the dial's ring of numbers before the first frame by cloning one template per number
 * under this object, so the fields must be set by then.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>The ring of number pictures: number 0 just below the right, the others following clockwise, each upright to the rim.</summary>
public sealed class SafeNumbers : Component
{
    public int numberCount = 10;

    public float circleRadius = 1f;

    public Sprite[] sprites = [];

    public Template? numberPrefab;

    protected override void OnBeforeFirstFrame()
    {
        if (numberPrefab == null)
        {
            return;
        }

        var step = 360f / numberCount;
        for (var i = 0; i < numberCount; i++)
        {
            // The half step puts each picture in the middle of its sector: with ten numbers the
            // step is 36, so number 0 sits at 342 degrees, number 1 at 306 and number 9 at 18.
            var a = 360f - (step * i) - (step * 0.5f);
            var rad = a * MathF.PI / 180f;
            var number = Runtime.Instantiate(numberPrefab, GameObject);
            number.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.LocalPosition = new Vector3(MathF.Cos(rad) * circleRadius, MathF.Sin(rad) * circleRadius, 0f);
            number.LocalEulerAngles = new Vector3(0f, 0f, a - 90f);
            // A number without a sprite keeps the template's picture.
            if (i < sprites.Length && number.GetComponent<SpriteRenderer>() is { } picture)
            {
                picture.sprite = sprites[i];
            }
        }
    }
}
