using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What the player may see next, for the drawing backend: the objects named here (typically
/// the screens one step away from the shown one) have their pictures kept ready while they
/// are inactive, so showing them never waits for a picture. Everything else inactive is only
/// prepared behind play, and may be freed to keep memory bounded. A scene load forgets them.
/// </summary>
public sealed class PictureHints
{
    private GameObject[] expected = [];

    /// <summary>Moves on every change of <see cref="Expected"/>.</summary>
    public long Version { get; private set; }

    public IReadOnlyList<GameObject> Expected => expected;

    /// <summary>Replaces the objects expected to be shown soon.</summary>
    public void Expect(IEnumerable<GameObject> objects)
    {
        expected = [.. objects.Distinct()];
        Version++;
    }
}
