/*
 * Records pointer calls as text in the store, so tests can compare a whole gesture with one
 * string.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Hosting;

/// <summary>Writes the pointer calls it receives into the store's "journal" text, in order.</summary>
public sealed class PointerJournal : Component, ITapHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnTap(PointerEventData data) => Append("tap");

    public void OnBeginDrag(PointerEventData data) => Append("begin");

    public void OnDrag(PointerEventData data) => Append("drag");

    public void OnEndDrag(PointerEventData data) => Append($"end at {data.Position.X:0},{data.Position.Y:0}");

    private void Append(string entry)
    {
        // Every instance appends to the same key, which keeps calls on different objects in one
        // order, as in "Box begin; Box drag".
        var journal = Runtime.Prefs.GetString("journal");
        Runtime.Prefs.SetString("journal", journal.Length == 0 ? $"{Name} {entry}" : $"{journal}; {Name} {entry}");
    }
}
