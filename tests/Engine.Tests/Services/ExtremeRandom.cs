namespace Engine.Tests.Services;

/// <summary>A source that always draws the lowest or the highest value it is allowed to.</summary>
public sealed class ExtremeRandom(bool highest) : Random
{
    public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
}
