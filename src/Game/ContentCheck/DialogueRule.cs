/*
 * Gathers the keys of every conversation use recorded in a scene and checks the graph of each
 * distinct conversation. Check drives both steps: CollectKeys appends to the scene's key lists,
 * while CheckGraph adds straight to the problems. Both name their places through a Places made for
 * the use at hand. The scene must already be walked, so that its Dialogues are filled. The rules
 * that read the key lists must run afterwards, or they miss what the conversations use.
 */
using DialogueSystem.Data;
using Engine.Content;
using Engine.Core;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Conversations: the graph rules the dialogue runner relies on (an entry, links that lead to
/// nodes, no two answers of a node to the same node, an entry that neither ends the
/// conversation nor leaves the screen, a line on every node that is shown), and the keys their
/// nodes use, handed on to the other rules: texts to localization, conditions to items and
/// scene variables, actions to events and screen links. Problems name the node by its id.
/// </summary>
public static class DialogueRule
{
    private const string Container = nameof(DialogueContainer);

    /// <summary>Runs before the key rules, which then check what the conversations use.</summary>
    public static void Check(SceneContent scene, ContentProblems problems)
    {
        // Compared by reference, so a container used by several objects of the scene has its graph
        // problems reported once. The set lasts for one call, so another scene starts afresh.
        var seen = new HashSet<DialogueContainer>(ReferenceEqualityComparer.Instance);
        foreach (var (dialogue, owner) in scene.Dialogues)
        {
            var firstUse = seen.Add(dialogue);
            var places = new Places(scene, dialogue);
            // Runs for repeated uses too, because each recorded key carries the owner of that use.
            CollectKeys(scene, dialogue, owner, places);
            if (firstUse)
            {
                CheckGraph(dialogue, places, problems);
            }
        }
    }

    private static void CheckGraph(DialogueContainer dialogue, Places places, ContentProblems problems)
    {
        var nodes = dialogue.DialogueNodeData;
        // Maps each id to the index of its first node. With ids a, b, a, the TryAdd at index 2
        // fails and the message points to DialogueNodeData[0].
        var firstById = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!firstById.TryAdd(node.NodeGUID, i))
            {
                problems.Add(places.Node(i, "NodeGUID").Problem($"the node id is already used by DialogueNodeData[{firstById[node.NodeGUID]}]; links reach only the first"));
            }

            if (!node.IsEnd && node.text.Length == 0)
            {
                problems.Add(places.Node(i, "text").Problem("the node is shown but has no line"));
            }
        }

        // Everything below treats NodeLinks[0] as the entry, so an empty list has to stop here.
        if (dialogue.NodeLinks.Count == 0)
        {
            problems.Add(places.Of($"{Container}.NodeLinks", "").Problem("the conversation has no links, so it has no entry"));
            return;
        }

        // Base node id, then target node id, to the index of the first answer joining them.
        var targetsByBase = new Dictionary<string, Dictionary<string, int>>(StringComparer.Ordinal);
        for (var i = 0; i < dialogue.NodeLinks.Count; i++)
        {
            var link = dialogue.NodeLinks[i];
            var place = places.Link(i, link);
            if (dialogue.FindNode(link.TargetNodeGUID) == null)
            {
                problems.Add(place("TargetNodeGUID").Problem($"the answer leads to '{link.TargetNodeGUID}', which no node has"));
            }

            // Link 0 is the entry: its target is checked like the others, but its base is not, and
            // it takes no part in the search for duplicate answers.
            if (i == 0)
            {
                continue;
            }

            if (dialogue.FindNode(link.BaseNodeGUID) == null)
            {
                problems.Add(place("BaseNodeGUID").Problem($"the answer belongs to '{link.BaseNodeGUID}', which no node has"));
            }

            // The inner map is made at a node's first answer. If links 1 and 3 both lead from a to
            // b, the TryAdd for link 3 fails and the message names NodeLinks[1].
            var targets = targetsByBase.TryGetValue(link.BaseNodeGUID, out var known) ? known : targetsByBase[link.BaseNodeGUID] = new(StringComparer.Ordinal);
            if (!targets.TryAdd(link.TargetNodeGUID, i))
            {
                problems.Add(place("TargetNodeGUID").Problem($"NodeLinks[{targets[link.TargetNodeGUID]}] of the same node already leads to '{link.TargetNodeGUID}'"));
            }
        }

        // Gives -1 when the entry leads to no node; the loop has reported that already, so both
        // entry checks are skipped.
        var entryIndex = nodes.FindIndex(n => n.NodeGUID == dialogue.NodeLinks[0].TargetNodeGUID);
        if (entryIndex >= 0 && nodes[entryIndex].IsEnd)
        {
            problems.Add(places.Node(entryIndex, "IsEnd").Problem("the entry node ends the conversation, so the window would never show a line"));
        }

        if (entryIndex >= 0 && nodes[entryIndex].Actions?.Any(a => a.ActionType == NodeAction.Type.Navigate) == true)
        {
            problems.Add(places.Node(entryIndex, "Actions").Problem("the entry node leaves the screen, so the window would close before it is shown"));
        }
    }

    private static void CollectKeys(SceneContent scene, DialogueContainer dialogue, GameObject? owner, Places places)
    {
        for (var i = 0; i < dialogue.DialogueNodeData.Count; i++)
        {
            var node = dialogue.DialogueNodeData[i];
            AddKey(scene.LocalizationKeys, node.text, places.Node(i, "text"), owner);
            AddKey(scene.LocalizationKeys, node.speaker, places.Node(i, "speaker"), owner);
            var predicates = node.Predicates ?? [];
            for (var p = 0; p < predicates.Length; p++)
            {
                var predicate = predicates[p];
                var place = places.Node(i, $"Predicates[{p}].Value");
                switch (predicate.Condition)
                {
                    // Filed as a wait, so EventRule reports it when nothing posts the event.
                    case NodePredicate.ConditionType.EventRised:
                        AddKey(scene.ListenedEvents, predicate.Value, place, owner);
                        break;
                    case NodePredicate.ConditionType.HasItem:
                        AddKey(scene.Items, predicate.Value, place, owner);
                        break;
                }
            }

            var actions = node.Actions ?? [];
            for (var a = 0; a < actions.Length; a++)
            {
                var action = actions[a];
                var place = places.Node(i, $"Actions[{a}].Value");
                switch (action.ActionType)
                {
                    // Filed as a post, so it can also satisfy a component of the same scene that
                    // waits for the event.
                    case NodeAction.Type.EventRise:
                        AddKey(scene.PostedEvents, action.Value, place, owner);
                        break;
                    case NodeAction.Type.Navigate:
                        AddKey(scene.LinkTargets, action.Value, place, owner);
                        break;
                }
            }
        }

        // Starts at 0, so a text on the entry link is collected as well.
        for (var i = 0; i < dialogue.NodeLinks.Count; i++)
        {
            var link = dialogue.NodeLinks[i];
            AddKey(scene.LocalizationKeys, link.text, places.Link(i, link)("text"), owner);
        }
    }

    private static void AddKey(List<KeyUse> uses, string value, ContentPlace place, GameObject? owner)
    {
        // Blank values are left out, so an unset speaker or answer text never reaches the key
        // rules.
        if (!string.IsNullOrWhiteSpace(value))
        {
            uses.Add(new KeyUse(value, place, owner, []));
        }
    }

    // Places inside one conversation file; the object path names the node (or the answer's node).
    private sealed class Places(SceneContent scene, DialogueContainer dialogue)
    {
        /// <summary>
        /// Keeps the file and line found for the field and replaces only the object path.
        /// </summary>
        public ContentPlace Of(string field, string where) => scene.Places.Of(dialogue, field) with { ObjectPath = where };

        public ContentPlace Node(int index, string field) =>
            Of($"{Container}.DialogueNodeData[{index}].{field}", $"node '{dialogue.DialogueNodeData[index].NodeGUID}'");

        /// <summary>
        /// Binds the link once and takes the field later, so a caller can name several fields of
        /// it.
        /// </summary>
        public Func<string, ContentPlace> Link(int index, NodeLinkData link) =>
            field => Of($"{Container}.NodeLinks[{index}].{field}", index == 0 ? "entry link" : $"answer of node '{link.BaseNodeGUID}'");
    }
}
