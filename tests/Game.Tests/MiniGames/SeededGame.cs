using Engine.Core;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Game.Tests.MiniGames;

/// <summary>A bare runtime whose shared generator has a fixed seed, for distribution tests.</summary>
public static class SeededGame
{
    public static Runtime Runtime(int seed) =>
        new(new MemoryPreferenceStore(), new ManualClock(), new Logger(), random: new SharedRandom(seed));
}
