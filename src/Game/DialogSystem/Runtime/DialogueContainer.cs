using Engine.Content;

namespace DialogueSystem.Data;

/// <summary>
/// A conversation: nodes are the character's lines, links the player's answers. The first
/// link is the entry, whose target is the first node shown; the links of one node are offered
/// in list order. Texts are localization keys, so a conversation follows the language chosen.
/// </summary>
public sealed class DialogueContainer : DataAsset
{
    public List<NodeLinkData> NodeLinks = [];

    public List<DialogueNodeData> DialogueNodeData = [];

    /// <summary>The first node with that id; none when no node has it.</summary>
    public DialogueNodeData? FindNode(string guid) => DialogueNodeData.FirstOrDefault(n => n.NodeGUID == guid);
}
