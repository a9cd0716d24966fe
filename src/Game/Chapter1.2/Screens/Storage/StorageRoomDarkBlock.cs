using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Physics;

namespace DarazaZavev;

/// <summary>
/// The storage room's dark corner: tapped while holding the matches it strikes one, which
/// lifts the darkness while it burns; the matches stay in the inventory and the hand comes
/// back. With anything else held it says it is too dark.
/// </summary>
public sealed class StorageRoomDarkBlock : BasicItem
{
    [ItemKey]
    public string matchesItemKey = "";

    [PostsEvent]
    public string tooDarkTooltip = "";

    /// <summary>Scene data: the burning match; it puts itself out after its time.</summary>
    public GameObject matchesLight = null!;

    /// <summary>Scene data: the darkness over the corner.</summary>
    public GameObject darkLight = null!;

    public BoxCollider2D? boxCollider2D;

    public bool wasOn;

    public override void OnClick()
    {
        if (HeldItem.Key != matchesItemKey)
        {
            questScreen?.PostEvent(tooDarkTooltip);
            return;
        }

        wasOn = true;
        UpdateAppearance(true);
        Inventory.Inventory.Instance?.SelectDefaultItem();
    }

    public override void OnQuestEvent(string key)
    {
    }

    public void UpdateAppearance(bool lightOn)
    {
        matchesLight.SetActive(lightOn);
        darkLight.SetActive(!lightOn);
        if (boxCollider2D != null)
        {
            boxCollider2D.Enabled = !lightOn;
        }
    }

    protected override void LateUpdate()
    {
        if (wasOn && !matchesLight.ActiveSelf)
        {
            UpdateAppearance(false);
            wasOn = false;
        }
    }
}
