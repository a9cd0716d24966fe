namespace DialogueSystem.Data;

/// <summary>What a node does when it is shown.</summary>
public sealed class NodeAction
{
    public enum Type
    {
        /// <summary>Posts the value as a quest event to the whole scene.</summary>
        EventRise = 0,

        /// <summary>Closes the window and moves to the current screen's link with the value as key.</summary>
        Navigate = 1,

        None = 2,
    }

    public Type ActionType = Type.None;

    public string Value = "";
}
