using System.Globalization;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// One setting of a post-processing effect: the profile's own <see cref="value"/> (content),
/// and an override that game code lays over it at run time until it is cleared.
/// </summary>
public sealed class ParameterOverride<T>
{
    /// <summary>The profile's own value, as written in content.</summary>
    public T value;

    private T overrideValue;

    public ParameterOverride()
        : this(default!)
    {
    }

    public ParameterOverride(T value)
    {
        this.value = value;
        overrideValue = value;
    }

    /// <summary>True while an override is laid over the profile's value.</summary>
    public bool OverrideState { get; private set; }

    /// <summary>The value in effect: the override while it is set, otherwise the profile's own.</summary>
    public T Value => OverrideState ? overrideValue : value;

    public void Override(T newValue)
    {
        overrideValue = newValue;
        OverrideState = true;
    }

    /// <summary>Lets the profile's own value apply again.</summary>
    public void ClearOverride() => OverrideState = false;

    /// <summary>A separate parameter with the same value and override.</summary>
    public ParameterOverride<T> Copy() => new(value) { overrideValue = overrideValue, OverrideState = OverrideState };

    public override string ToString() => OverrideState
        ? string.Create(CultureInfo.InvariantCulture, $"{Value} (overridden)")
        : string.Create(CultureInfo.InvariantCulture, $"{Value}");
}
