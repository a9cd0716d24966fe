using System.Numerics;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Pattern.Singleton;

namespace DarazaZavev.Inventory;

/// <summary>
/// The on-screen strip of the first inventory slots. A tap on a slot holds its item, a tap on
/// the held one puts it back; dragging one slot onto another combines the two, and so does a
/// tap on another slot while an item is held, so that no combination needs a drag.
/// <para>The first build waits for the panel's first frame, by when the inventory has read its
/// saved slots; after that the strip follows every change of the slots and of the held item.</para>
/// </summary>
public sealed class InventoryPanel : SceneSingleton<InventoryPanel>
{
    /// <summary>Scene data: the inventory shown.</summary>
    public Inventory? inventory;

    /// <summary>Scene data: the slot view, carrying an <see cref="InventoryPanelItem"/>.</summary>
    public Template? itemPrefab;

    public int slotsCount = 6;

    /// <summary>Scene data: the grid the slot views are made under.</summary>
    public RectTransform? contentRectTransform;

    /// <summary>Scene data: the drag image that follows the finger.</summary>
    public GameObject? pointer;

    private List<InventoryPanelItem>? panelItems;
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

    /// <summary>The end of a drag of <paramref name="item"/> at a screen position: combines with the slot there.</summary>
    public void OnItemDropHandler(InventoryPanelItem item, Vector2 position)
    {
        var target = FindNearestItem(item, position);
        if (target == null || inventory == null)
        {
            return;
        }

        Log.Info("drop " + item.Key + " on " + target.Key);
        if (inventory.TryCombineItems(item.Key, target.Key))
        {
            Rebuild();
        }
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
