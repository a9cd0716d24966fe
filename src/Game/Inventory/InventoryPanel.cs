using System.Numerics;
using DarazaZavev.ContentCheck;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Pattern.Singleton;

namespace DarazaZavev.Inventory;

/// <summary>
/// The on-screen strip of the first inventory slots. A tap on a slot holds its item, a tap on
/// the held one puts it back; dragging one slot onto another combines the two, and so does a
/// tap on another slot while an item is held, so that no combination needs a drag. A slot
/// dropped on a scene object is used there as holding it and tapping the object would. A drop
/// that does nothing sends the item back to its slot, and one that was refused (two items that
/// make nothing, an object that does not take it) also says so in the tooltip, with a sound.
/// <para>The first build waits for the panel's first frame, by when the inventory has read its
/// saved slots; after that the strip follows every change of the slots and of the held item.</para>
/// </summary>
public sealed class InventoryPanel : SceneSingleton<InventoryPanel>
{
    /// <summary>Seconds the drag image takes to fly back to its slot.</summary>
    public const float ReturnTime = 0.2f;

    /// <summary>Scene data: the inventory shown.</summary>
    public Inventory? inventory;

    /// <summary>Scene data: the slot view, carrying an <see cref="InventoryPanelItem"/>.</summary>
    public Template? itemPrefab;

    public int slotsCount = 6;

    /// <summary>Scene data: the grid the slot views are made under.</summary>
    public RectTransform? contentRectTransform;

    /// <summary>Scene data: the drag image that follows the finger.</summary>
    public GameObject? pointer;

    /// <summary>Scene data: tells the player that a drop was refused; none leaves it silent.</summary>
    public Tooltip? tooltip;

    /// <summary>The text key the tooltip shows for a refused drop.</summary>
    [LocalizationKey]
    public string noMatchText = "";

    /// <summary>Scene data: plays its clip once for a refused drop, while sound is on.</summary>
    public AudioSource? noMatchSource;

    private List<InventoryPanelItem>? panelItems;
    private Routine? returning;
    private Sound? sound;
    private bool started;

    public Inventory? GetInventory() => inventory;

    public GameObject? GetPointer() => pointer;

    /// <summary>Shows the first slots of the inventory, making the slot views on the first call.</summary>
    public void BuildPanel()
    {
        if (inventory == null)
        {
            return;
        }

        if (panelItems == null)
        {
            panelItems = [];
            if (slotsCount <= 0)
            {
                UpdateItemsSelection();
                return;
            }

            MakeSlotViews(panelItems);
            inventory.FitInto(slotsCount);
        }

        for (var index = 0; index < panelItems.Count; index++)
        {
            panelItems[index].Setup(inventory.GetItem(index), this);
        }

        UpdateItemsSelection();
    }

    /// <summary>A slot tap by key, for scene data.</summary>
    public void OnItemClickHandler([ItemKey] string key)
    {
        if (!string.IsNullOrWhiteSpace(key))
        {
            TriggerSelectedItem(key);
        }
    }

    /// <summary>
    /// The end of a drag of <paramref name="item"/> at a screen position: combines with the slot
    /// there, or uses the item on the scene object there.
    /// </summary>
    public void OnItemDropHandler(InventoryPanelItem item, Vector2 position)
    {
        if (inventory == null)
        {
            return;
        }

        var target = FindNearestItem(item, position);
        if (target != null)
        {
            Log.Info("drop " + item.Key + " on " + target.Key);
            if (inventory.TryCombineItems(item.Key, target.Key))
            {
                Rebuild();
            }
            else
            {
                RefuseDrop(item);
            }

            return;
        }

        if (GetComponent<RectTransform>() is { } strip && strip.ContainsScreenPoint(position))
        {
            ReturnPointer(item);
            return;
        }

        UseOnScene(item, position);
    }

    public void CollectItem([ItemKey] string itemKey) => inventory?.CollectItem(itemKey);

    /// <summary>Uses the held item and holds the hand.</summary>
    public void ConsumeCurrentItem() => inventory?.ConsumeCurrentItem();

    /// <summary>
    /// A tap on a filled slot: the held item is put back, or combined with the tapped one when
    /// the two make something, or else the tapped item is held.
    /// </summary>
    internal void TriggerSelectedItem(string key)
    {
        if (inventory == null)
        {
            return;
        }

        var held = inventory.SelectedItemKey;
        if (held == key)
        {
            inventory.SelectDefaultItem();
        }
        else if (held != Inventory.defaultPointerKey && inventory.TryCombineItems(held, key))
        {
            Log.Info("combine " + held + " with " + key);
            Rebuild();
            return;
        }
        else
        {
            inventory.SelectItem(key);
        }

        UpdateItemsSelection();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Rebuild();
        }
    }

    // Switching the strip off stops a flight back; its image must not stay behind.
    protected override void OnDisable()
    {
        returning = null;
        pointer?.SetActive(false);
    }

    protected override void OnBeforeFirstFrame()
    {
        started = true;
        Rebuild();
    }

    // Collects and uses made by quest items happen while the strip is on screen.
    protected override void LateUpdate()
    {
        if (inventory == null || panelItems == null)
        {
            return;
        }

        for (var index = 0; index < panelItems.Count; index++)
        {
            if (!panelItems[index].Shows(inventory.GetItem(index)))
            {
                BuildPanel();
                return;
            }
        }

        UpdateItemsSelection();
    }

    // The object tapped with the item held either uses it (the slots change) or refuses it; the
    // player's own choice of held item is kept unless the item was used.
    private void UseOnScene(InventoryPanelItem item, Vector2 position)
    {
        var inventory = this.inventory!;
        var before = inventory.GetItems();
        var held = inventory.SelectedItemKey;
        inventory.SelectItem(item.Key);
        var taker = Runtime.Input.TapWorldAt(position);
        if (!inventory.GetItems().SequenceEqual(before))
        {
            Log.Info("use " + item.Key + " on " + taker?.Name);
            Rebuild();
            return;
        }

        if (held == Inventory.defaultPointerKey)
        {
            inventory.SelectDefaultItem();
        }
        else
        {
            inventory.SelectItem(held);
        }

        UpdateItemsSelection();
        if (taker == null)
        {
            ReturnPointer(item);
        }
        else
        {
            RefuseDrop(item);
        }
    }

    private void RefuseDrop(InventoryPanelItem item)
    {
        if (tooltip != null && noMatchText.Length > 0)
        {
            tooltip.PostMessage(noMatchText);
        }

        sound ??= Runtime.FindFirst<Sound>();
        if (noMatchSource != null && (sound == null || sound.play))
        {
            noMatchSource.PlayOneShot(noMatchSource.clip);
        }

        ReturnPointer(item);
    }

    // The drag image flies back onto the slot it came from, then hides.
    private void ReturnPointer(InventoryPanelItem item)
    {
        if (pointer == null)
        {
            return;
        }

        if (returning != null)
        {
            StopRoutine(returning);
        }

        pointer.SetActive(true);
        returning = StartRoutine(FlyBack(pointer, item.GameObject.Position));
    }

    private IEnumerator<Wait> FlyBack(GameObject image, Vector3 home)
    {
        var from = image.Position;
        for (var t = 0f; t < ReturnTime; t += Time.DeltaTime)
        {
            image.Position = Vector3.Lerp(from, home, t / ReturnTime);
            yield return Wait.NextFrame;
        }

        image.SetActive(false);
        returning = null;
    }

    private void MakeSlotViews(List<InventoryPanelItem> views)
    {
        for (var index = 0; index < slotsCount; index++)
        {
            var view = Runtime.Instantiate(itemPrefab!, contentRectTransform!.GameObject);
            if (view.GetComponent<InventoryPanelItem>() is not { } item)
            {
                Log.Error($"InventoryPanel: the slot template '{itemPrefab!.Path}' has no InventoryPanelItem.");
                return;
            }

            views.Add(item);
        }
    }

    private void Rebuild()
    {
        if (returning != null)
        {
            StopRoutine(returning);
            returning = null;
        }

        BuildPanel();
        pointer?.SetActive(false);
    }

    // The hit radius is half a slot's width on the screen, the unit the pointer position is in.
    private InventoryPanelItem? FindNearestItem(InventoryPanelItem source, Vector2 position)
    {
        var radius = (source.GetComponent<RectTransform>()?.ScreenRect.Width ?? 0f) / 2f;
        var point = new Vector3(position, 0f);
        foreach (var view in panelItems ?? [])
        {
            if (view != source && Vector3.Distance(view.GameObject.Position, point) < radius)
            {
                return view;
            }
        }

        return null;
    }

    private void UpdateItemsSelection()
    {
        foreach (var view in panelItems ?? [])
        {
            view.SetSelection(view.Key == inventory?.SelectedItemKey);
        }
    }
}
