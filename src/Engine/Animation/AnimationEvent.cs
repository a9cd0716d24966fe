using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes a time: the public method <see cref="function"/>
/// of every component on the animator's object that has one taking nothing, or taking one
/// value that <see cref="argument"/> reads as (text, whole number, number, true/false or an
/// enumeration name).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;

    public string function = "";

    /// <summary>The value passed, written as text; none to call a method that takes nothing.</summary>
    public string? argument;

    public override string ToString() => argument == null
        ? string.Create(CultureInfo.InvariantCulture, $"{function}() at {time} s")
        : string.Create(CultureInfo.InvariantCulture, $"{function}({argument}) at {time} s");
}
