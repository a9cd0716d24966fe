using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing shows or hides the item's own object; a fired item comes back the same way.</summary>
public sealed class VisibilityBehaviour : Component, IItemBehaviour
{
    public bool visible;

    public void Proceed(IQuestItem item) => GameObject.SetActive(visible);

    public void Load(IQuestItem item) => Proceed(item);
}
