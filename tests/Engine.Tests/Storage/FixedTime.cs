namespace Engine.Tests.Storage;

/// <summary>A clock stopped at one moment, so names built from the time are known in advance.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
