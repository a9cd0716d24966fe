namespace DialogueSystem.Data;

/// <summary>One line of a conversation, the conditions of the answers that lead to it and what it does when shown.</summary>
public sealed class DialogueNodeData
{
    /// <summary>The node's id; links name nodes by it.</summary>
    public string NodeGUID = "";

    /// <summary>The line's localization key; an end node, never shown, has none.</summary>
    public string text = "";

    /// <summary>The speaker's name as a localization key.</summary>
    public string speaker = "";

    /// <summary>All must hold for an answer leading here to be offered.</summary>
    public NodePredicate[]? Predicates;

    /// <summary>Run in order when the node is shown.</summary>
    public NodeAction[]? Actions;

    /// <summary>The conversation ends here: the node's actions run and the window closes.</summary>
    public bool IsEnd;

    public bool HasPredicates => Predicates is { Length: > 0 };

    public bool HasActions => Actions is { Length: > 0 };
}
