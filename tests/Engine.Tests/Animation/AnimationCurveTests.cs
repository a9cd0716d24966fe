/*
 * Checks the values an AnimationCurve gives at, between and outside its keys, and what adding keys
 * does to their order. Curves are listed by name because attribute arguments must be constants.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Each entry is a function, so every row evaluates a newly built curve.
    /// </summary>
    private static readonly Dictionary<string, Func<AnimationCurve>> Curves = new()
    {
        ["flat keys ease"] = () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)),
        ["matching slopes are a line"] = () => AnimationCurve.Linear(0, 0, 2, 4),
        ["steep tangents overshoot"] = () => new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 0, -4, 0)),
        ["tangents scale with the gap"] = () => new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0)),
        ["three keys"] = () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(3, -2)),
        ["infinite tangent steps"] = () => new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 5)),
        ["looped line"] = () => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1))
        {
            preWrapMode = CurveWrap.Loop,
            postWrapMode = CurveWrap.Loop,
        },
        ["one key"] = () => new AnimationCurve(new Keyframe(0.5f, 7)),
        ["no keys"] = () => new AnimationCurve(),
        ["constant"] = () => AnimationCurve.Constant(0, 1, 3),
    };

    /// <summary>
    /// Values between keys follow a cubic through both values and slopes. Flat keys at 0.25 give 3
    /// x 0.0625 - 2 x 0.015625 = 0.15625. Slopes are multiplied by the gap: slope 1 over 2 s,
    /// halfway, gives 0.125 x 2 = 0.25. Outside the keys the end value holds unless the curve
    /// loops, where -0.25 reads as 0.75 and 3 as the start, 0.
    /// </summary>
    [Theory]
    [InlineData("flat keys ease", 0.5f, 0.5f)]
    [InlineData("flat keys ease", 0.25f, 0.15625f)]
    [InlineData("matching slopes are a line", 0.5f, 1f)]
    [InlineData("matching slopes are a line", 1.5f, 3f)]
    [InlineData("steep tangents overshoot", 0.5f, 1f)]
    [InlineData("tangents scale with the gap", 1f, 0.25f)]
    [InlineData("three keys", 1f, 10f)]
    [InlineData("three keys", 2f, 4f)]
    [InlineData("three keys", 3f, -2f)]
    [InlineData("three keys", -1f, 0f)]
    [InlineData("three keys", 9f, -2f)]
    [InlineData("infinite tangent steps", 0.99f, 2f)]
    [InlineData("infinite tangent steps", 1f, 5f)]
    [InlineData("looped line", 1.25f, 0.25f)]
    [InlineData("looped line", -0.25f, 0.75f)]
    [InlineData("looped line", 3f, 0f)]
    [InlineData("one key", -3f, 7f)]
    [InlineData("one key", 3f, 7f)]
    [InlineData("no keys", 1f, 0f)]
    [InlineData("constant", 0.7f, 3f)]
    public void Evaluates_at_and_between_keys(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curves[curve]().Evaluate(time), 5);
    }

    [Fact]
    public void Added_keys_keep_time_order_and_have_flat_tangents()
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 2);

        var middle = curve.AddKey(1, 5);
        // A second key at a time already taken is refused with -1, and the first keeps its value,
        // so the curve still gives 5 at 1.
        var duplicate = curve.AddKey(1, 9);
        var last = curve.AddKey(new Keyframe(3, 1, -1, -1));

        // The key at 1 lands between 0 and 2 as index 1, which moves the old end to index 2 and
        // puts the last key at 3.
        Assert.Equal((1, -1, 3), (middle, duplicate, last));
        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.Select(k => k.time));
        Assert.Equal((0f, 0f), (curve[1].inTangent, curve[1].outTangent));
        Assert.Equal(5f, curve.Evaluate(1));
    }
}
