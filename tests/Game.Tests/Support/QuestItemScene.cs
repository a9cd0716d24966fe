using DarazaZavev;
using DarazaZavev.Inventory;
using Engine.Core;
using LocalizationSystem;

namespace Game.Tests.Support;

/// <summary>
/// A chapter scene for quest items: screens A (shown first) and B with the probes A1 and B1,
/// an inventory that starts holding <c>held</c> (saved-text form), its panel and a tooltip on
/// "Systems", and the objects made by <c>onScreenA</c> placed on screen A after its probe. Objects are
/// made fresh at every build, so a restart gets new ones.
/// </summary>
public static class QuestItemScene
{
    public static readonly InventoryData Items = TestItems.Data("key:1 lamp:1 match:3 coin:1 fly:1");

    public static QuestSceneBuilder Build(string held, params Func<GameObject>[] onScreenA) => new()
    {
        Screens = [("A", ["A1"]), ("B", ["B1"])],
        Configure = get =>
        {
            var systems = get("Systems");
            var inventory = systems.AddComponent<Inventory>();
            inventory.inventoryData = Items;
            inventory.defaultData = held;
            systems.AddComponent<InventoryPanel>().inventory = inventory;
            systems.AddComponent<Tooltip>().localazableUIText = systems.AddComponent<LocalazableUIText>();
            foreach (var make in onScreenA)
            {
                make().SetParent(get("A"));
            }
        },
    };

    /// <summary>The text key the tooltip was last asked to show.</summary>
    public static string Tooltip(GameHost game) => game.Find<LocalazableUIText>("Systems").key;
}
