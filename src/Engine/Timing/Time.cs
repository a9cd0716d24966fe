namespace Engine.Timing;

/// <summary>
/// Frame timing as the game sees it. Written only by the runtime at the start of each frame.
/// Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// </summary>
public sealed class Time
{
    /// <summary>Longest frame step the runtime accepts; a stall beyond it is not replayed.</summary>
    public const float MaxDeltaTime = 0.1f;

    private double gameTime;
    private double realTime;
    private double sceneLoadGameTime;

    /// <summary>Game seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame (clamped like <see cref="DeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds since start-up.</summary>
    public float GameTime => (float)gameTime;

    /// <summary>Real seconds since start-up.</summary>
    public float RealTimeSinceStartup => (float)realTime;

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(gameTime - sceneLoadGameTime);

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims at; the desktop host sleeps to keep it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal double GameTimeExact => gameTime;

    internal double RealTimeExact => realTime;

    internal void BeginFrame(double realDelta)
    {
        var clamped = Math.Clamp(realDelta, 0, MaxDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        DeltaTime = (float)(clamped * TimeScale);
        realTime += clamped;
        gameTime += clamped * TimeScale;
        FrameCount++;
    }

    internal void MarkSceneLoaded() => sceneLoadGameTime = gameTime;
}
