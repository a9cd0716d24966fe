namespace Engine.Animation;

/// <summary>What a curve does before its first key and after its last one.</summary>
public enum CurveWrap
{
    /// <summary>Holds the end key's value.</summary>
    Clamp = 0,

    /// <summary>Repeats the keyed range.</summary>
    Loop = 1,
}
