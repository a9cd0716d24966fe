using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>One light of a screen, on while this component is enabled and its object active.</summary>
public sealed class LightSource : Component
{
    public Color color = Color.White;
}
