using DarazaZavev;
using DialogueSystem.Data;
using Engine.Core;
using LocalizationSystem;

namespace DialogueSystem;

/// <summary>
/// Walks a conversation: the current node, its line and speaker in the current language, and
/// the answers whose target nodes' conditions hold now.
/// </summary>
public sealed class DialogTree : Component
{
    /// <summary>Scene data: whose items the "has item" conditions look at.</summary>
    public DarazaZavev.Inventory.Inventory? inventory;

    /// <summary>Scene data: whose raised variables the "event raised" conditions look at.</summary>
    public SceneVariables? sceneVariables;

    private DialogueContainer? data;
    private DialogueNodeData? currentNodeData;

    /// <summary>The node shown; none before a conversation is loaded or when a link names no node.</summary>
    public DialogueNodeData? CurrentNodeData => currentNodeData;

    public string Text => Translate(currentNodeData?.text);

    public string Speaker => Translate(currentNodeData?.speaker);

    public bool IsEnd => currentNodeData?.IsEnd ?? false;

    /// <summary>Target node id to answer text, in link order, for the answers offered now.</summary>
    public IReadOnlyDictionary<string, string> Answers
    {
        get
        {
            var answers = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            if (data == null || currentNodeData == null)
            {
                return answers;
            }

            foreach (var link in data.NodeLinks.Where(l => l.BaseNodeGUID == currentNodeData.NodeGUID))
            {
                if (data.FindNode(link.TargetNodeGUID) is { } target && IsAllNodePredicatesTrue(target))
                {
                    answers.TryAdd(target.NodeGUID, Translate(link.text));
                }
            }

            return answers;
        }
    }

    /// <summary>Stores the graph and goes to the target of its first link.</summary>
    public void LoadData(DialogueContainer dataToLoad)
    {
        data = dataToLoad;
        currentNodeData = null;
        if (dataToLoad.NodeLinks.Count > 0)
        {
            ProceedToNode(dataToLoad.NodeLinks[0].TargetNodeGUID);
        }
    }

    public void ProceedToNode(string narrativeDataGUID) => currentNodeData = data?.FindNode(narrativeDataGUID);

    private bool IsAllNodePredicatesTrue(DialogueNodeData node) => !node.HasPredicates || node.Predicates!.All(GetNodePredicateValue);

    private bool GetNodePredicateValue(NodePredicate predicate)
    {
        var value = predicate.Condition switch
        {
            NodePredicate.ConditionType.EventRised => sceneVariables?.IsTriggerRised(predicate.Value) ?? false,
            NodePredicate.ConditionType.HasItem => inventory?.HasItem(predicate.Value) ?? false,
            _ => false,
        };
        return value ^ predicate.Inverted;
    }

    private static string Translate(string? key) => string.IsNullOrEmpty(key) ? "" : LC.TR(key);
}
