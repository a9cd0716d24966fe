using DarazaZavev.Screen;
using Engine.Content;
using LocalizationSystem;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// What one scene holds for the cross-reference checks: the keys its objects, the templates they
/// make and the data assets they read use, and the components that define what those keys
/// must match.
/// </summary>
public sealed class SceneContent(string name, ContentPlaces places, TypeRegistry types)
{
    public string Name { get; } = name;

    /// <summary>Names component types as the content and its problems write them.</summary>
    public TypeRegistry Types { get; } = types;

    public ContentPlaces Places { get; } = places;

    public List<KeyUse> Items { get; } = [];

    public List<KeyUse> InventoryTexts { get; } = [];

    public List<KeyUse> LocalizationKeys { get; } = [];

    public List<KeyUse> ListenedEvents { get; } = [];

    public List<KeyUse> PostedEvents { get; } = [];

    public List<KeyUse> LinkTargets { get; } = [];

    public List<Inventory.Inventory> Inventories { get; } = [];

    public List<LocalizationController> LocalizationControllers { get; } = [];

    public List<QuestScreen> Screens { get; } = [];

    /// <summary>The conversations components open, with the object that opens each.</summary>
    public List<(DialogueSystem.Data.DialogueContainer Dialogue, Engine.Core.GameObject? Owner)> Dialogues { get; } = [];
}
