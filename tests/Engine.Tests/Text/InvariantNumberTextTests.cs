/*
 * Checks that ToString of several engine values writes numbers with a point under a culture that
 * uses a comma. Values pairs a factory with the expected text, and the test calls the factory
 * while the Russian culture is in force.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace Engine.Tests.Text;

/// <summary>Texts that reach the log or a key read the same on a machine that writes "0,5".</summary>
public sealed class InvariantNumberTextTests
{
    /// <summary>
    /// Factories, not finished objects: a text built in a constructor would otherwise be made
    /// before the culture is switched.
    /// </summary>
    public static TheoryData<Func<object>, string> Values => new()
    {
        { () => new AnimationEvent { function = "Ring", time = 0.5f }, "Ring() at 0.5 s" },
        { () => new AnimationEvent { function = "Ring", argument = "x", time = 1.25f }, "Ring(x) at 1.25 s" },
        { () => new Keyframe(0.5f, 1.5f, -0.25f, 2.5f), "(0.5, 1.5, in -0.25, out 2.5)" },
        { () => new FloatRange(0.5f), "0.5" },
        { () => new FloatRange(0.5f, 1.5f), "0.5..1.5" },
        { () => new ParameterOverride<float>(0.75f), "0.75" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Numbers_are_written_with_a_point_whatever_the_machine_culture(Func<object> make, string expected)
    {
        var machine = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            Assert.Equal(expected, make().ToString());
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when the
            // assertion throws.
            CultureInfo.CurrentCulture = machine;
        }
    }
}
