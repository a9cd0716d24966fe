/*
 * Finds the strip slots of two items and drags the first to the screen position of the second, or
 * returns a message without dragging when either slot is missing.
 */
namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Drags the strip's slot of one item onto the slot of another, to combine them.</summary>
public sealed class CombineStep(string itemKey, string ontoItemKey) : WalkthroughStep
{
    public string ItemKey { get; } = itemKey;

    public string OntoItemKey { get; } = ontoItemKey;

    public override string Kind => "combine";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        var from = play.SlotOf(ItemKey);
        var onto = play.SlotOf(OntoItemKey);
        if (from == null || onto == null)
        {
            // With both slots missing, only ItemKey is named, because it is tested first.
            return $"the inventory strip shows no slot of '{(from == null ? ItemKey : OntoItemKey)}'";
        }

        play.Host.Drag(from.GameObject, play.Host.ScreenPositionOf(onto.GameObject));
        return null;
    }
}
