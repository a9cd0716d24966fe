namespace DialogueSystem.Data;

/// <summary>One answer: from the node it belongs to, to the node it leads to.</summary>
public sealed class NodeLinkData
{
    public string BaseNodeGUID = "";

    public string TargetNodeGUID = "";

    /// <summary>The answer's localization key.</summary>
    public string text = "";
}
