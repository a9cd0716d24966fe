using System.Numerics;
using Engine.Core;

namespace DarazaZavev;

/// <summary>A flickering light: its parts jump at random round where they stood, once every delay.</summary>
public sealed class JumpingLight : Component
{
    public LightPartSetup[] parts = [];

    public float delay;

    public float nextTimestamp = -1f;

    private bool inited;

    protected override void OnBeforeFirstFrame()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].initialPosition = parts[i].transform?.Position ?? Vector3.Zero;
        }

        inited = true;
    }

    protected override void Update()
    {
        if (!inited || Time.GameTime < nextTimestamp)
        {
            return;
        }

        foreach (var part in parts)
        {
            if (part.transform == null)
            {
                continue;
            }

            var x = Runtime.Random.Range(-part.maxDistance, part.maxDistance);
            var y = Runtime.Random.Range(-part.maxDistance, part.maxDistance);
            part.transform.Position = part.initialPosition + new Vector3(x, y, 0f);
        }

        nextTimestamp = Time.GameTime + delay;
    }

    /// <summary>One jittering part and how far it may stray in x and in y.</summary>
    public struct LightPartSetup
    {
        public GameObject? transform;

        public float maxDistance;

        public Vector3 initialPosition;
    }
}
