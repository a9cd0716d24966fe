/*
 * Checks how GameSettings treats stored values that are absent, of the wrong type or out of range.
 * Each test writes a raw value to a MemoryPreferenceStore and reads it back through the static
 * methods: Stored yields the accepted settings and logs refusals, while the typed readers fall
 * back to a default.
 */
using DarazaZavev;
using Engine.Logging;
using Engine.Storage;

namespace Game.Tests.Menu;

public sealed class StoredSettingsTests
{
    // Rows: what the store holds under the text size; what is kept, what it reads as, the warning.
    [Theory]
    [InlineData(null, false, 100, null)]
    [InlineData(125, true, 125, null)]
    [InlineData(130, false, 100, "The saved value of 'settings.text.size' is refused (130 is not one of 100, 125, 150); it keeps its authored state.")]
    [InlineData(999, false, 100, "The saved value of 'settings.text.size' is refused (999 is not from 0 to 150); it keeps its authored state.")]
    [InlineData("big", false, 100, "The saved value of 'settings.text.size' is refused (it is not a whole number); it keeps its authored state.")]
    public void A_damaged_setting_is_refused_once_and_reads_as_its_default(object? stored, bool kept, int reads, string? warning)
    {
        var prefs = new MemoryPreferenceStore();
        // A null row matches neither case, so the key stays absent. That gives the default of 100
        // without a warning.
        switch (stored)
        {
            case int value:
                prefs.SetInt(GameSettings.TextSizeKey, value);
                break;
            case string text:
                prefs.SetString(GameSettings.TextSizeKey, text);
                break;
        }

        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var keptSettings = GameSettings.Stored(prefs, log);

        Assert.Equal(kept, keptSettings.Any(s => s.Key == GameSettings.TextSizeKey));
        Assert.Equal(reads, GameSettings.TextSize(prefs));
        // The whole list is compared, so a second warning for the same value would fail the test.
        Assert.Equal(warning == null ? [] : [warning], sink.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// With a base delay of 0.5, Slow gives 0.75, Normal 0.5 and Instant 0. The values -1 and 4 lie
    /// just outside the known 0 to 3 and become Normal; they are not clamped to Slow or Instant.
    /// </summary>
    [Theory]
    [InlineData(-1, TextSpeed.Normal, 0.5f)]
    [InlineData(0, TextSpeed.Slow, 0.75f)]
    [InlineData(3, TextSpeed.Instant, 0f)]
    [InlineData(4, TextSpeed.Normal, 0.5f)]
    public void An_unknown_text_speed_types_at_the_normal_pace(int stored, TextSpeed speed, float delay)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(GameSettings.TextSpeedKey, stored);

        Assert.Equal((speed, delay), (GameSettings.Speed(prefs), GameSettings.TypingDelay(prefs, 0.5f)));
    }
}
