using Engine.Audio;
using Engine.Core;
using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev.Inventory;

/// <summary>Presents an item as it arrives: its title, its description in capitals, its icon and the collect sound.</summary>
public sealed class CollectItemPopup : Component
{
    public Label? title;

    public Label? description;

    public Image? icon;

    /// <summary>Scene data: plays its clip, the collect sound.</summary>
    public AudioSource? source;

    private Sound? _sound;

    public void Show(InventoryItemData itemData)
    {
        if (title != null)
        {
            title.text = LC.TR("item." + itemData.key);
        }

        if (description != null)
        {
            description.text = LC.Upper(LC.TR(itemData.info ?? ""));
        }

        if (icon != null)
        {
            icon.sprite = itemData.sprite;
        }

        GameObject.SetActive(true);
        _sound ??= Runtime.FindFirst<Sound>();
        if (source != null && (_sound == null || _sound.play))
        {
            source.PlayOneShot(source.clip);
        }
    }
}
