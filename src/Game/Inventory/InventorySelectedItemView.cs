using Engine.Core;

namespace DarazaZavev.Inventory;

/// <summary>
/// A widget that shows what the player holds. After all updates of every frame it looks at the
/// pointer key and redraws only when the key differs from the one it last showed.
/// </summary>
public abstract class InventorySelectedItemView : Component
{
    public const string defaultPointerKey = Inventory.defaultPointerKey;

    /// <summary>The pointer key last shown; empty until the first frame.</summary>
    protected string lastUsedKey = "";

    protected abstract Inventory? Source { get; }

    /// <summary>Shows a held item's key, or <see cref="defaultPointerKey"/> for the bare hand.</summary>
    protected abstract void Show(Inventory inventory, string key);

    protected override void LateUpdate()
    {
        if (Source is not { } inventory || inventory.SelectedItemKey == lastUsedKey)
        {
            return;
        }

        Show(inventory, inventory.SelectedItemKey);
        lastUsedKey = inventory.SelectedItemKey;
    }
}
