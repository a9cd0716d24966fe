/*
 * Runs the whole content check on the room of TalkContent, first with its full conversation and
 * then with short faulty ones. A row replaces only dialogues/boy.yaml, while the scene, items and
 * texts stay the same, so references from the conversation are judged against a known room. The
 * expected strings are complete, with line numbers counted from the top of the conversation
 * itself.
 */
using DarazaZavev.ContentCheck;

namespace Game.Tests.Dialogue;

/// <summary>The content check over conversations: the graph rules the runner relies on and the keys the nodes use.</summary>
public sealed class DialogueCheckTests
{
    /// <summary>
    /// A sound node whose speaker and text are both in the strings of TalkContent. It stays on one
    /// line, so rows that append it after "  - " can count their lines easily.
    /// </summary>
    private const string Line = "{NodeGUID: n1, speaker: boy, text: l.n1}";

    [Fact]
    public void The_whole_toy_room_talk_has_no_problem()
    {
        // The default conversation uses conditions, actions, a screen change and two end nodes, so
        // this also guards the base content that the faulty rows rely on.
        using var folder = TalkContent.Folder();

        Assert.Empty(ContentChecker.Check(folder.Root));
    }

    // Each row: a conversation, and its problems as printed, after the file name.
    [Theory]
    [InlineData(
        "NodeLinks: []\nDialogueNodeData:\n  - " + Line,
        "dialogues/boy.yaml:1: DialogueContainer.NodeLinks: the conversation has no links, so it has no entry")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\n  - {BaseNodeGUID: n1, TargetNodeGUID: n9, text: a.bye}\nDialogueNodeData:\n  - " + Line,
        "dialogues/boy.yaml:3: answer of node 'n1': DialogueContainer.NodeLinks[1].TargetNodeGUID: the answer leads to 'n9', which no node has")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\n  - {BaseNodeGUID: n1, TargetNodeGUID: e1, text: a.bye}\n  - {BaseNodeGUID: n1, TargetNodeGUID: e1, text: a.ok}\nDialogueNodeData:\n  - " + Line + "\n  - {NodeGUID: e1, IsEnd: true}",
        "dialogues/boy.yaml:4: answer of node 'n1': DialogueContainer.NodeLinks[2].TargetNodeGUID: NodeLinks[1] of the same node already leads to 'e1'")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: e1}\nDialogueNodeData:\n  - {NodeGUID: e1, IsEnd: true}",
        "dialogues/boy.yaml:4: node 'e1': DialogueContainer.DialogueNodeData[0].IsEnd: the entry node ends the conversation, so the window would never show a line")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\nDialogueNodeData:\n  - {NodeGUID: n1, speaker: boy, text: l.n1, Actions: [{ActionType: Navigate, Value: photo}]}",
        "dialogues/boy.yaml:4: node 'n1': DialogueContainer.DialogueNodeData[0].Actions: the entry node leaves the screen, so the window would close before it is shown")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\nDialogueNodeData:\n  - {NodeGUID: n1, speaker: boy}",
        "dialogues/boy.yaml:4: node 'n1': DialogueContainer.DialogueNodeData[0].text: the node is shown but has no line")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\n  - {BaseNodeGUID: n1, TargetNodeGUID: n2, text: a.whom}\nDialogueNodeData:\n  - {NodeGUID: n1, speaker: boy, text: l.n9}\n  - {NodeGUID: n2, speaker: boy, text: l.n2}",
        "dialogues/boy.yaml:3: answer of node 'n1': DialogueContainer.NodeLinks[1].text: the localization key 'a.whom' is not in localization/strings.csv",
        "dialogues/boy.yaml:5: node 'n1': DialogueContainer.DialogueNodeData[0].text: the localization key 'l.n9' is not in localization/strings.csv")]
    [InlineData(
        "NodeLinks:\n  - {BaseNodeGUID: start, TargetNodeGUID: n1}\n  - {BaseNodeGUID: n1, TargetNodeGUID: n2, text: a.who}\n  - {BaseNodeGUID: n1, TargetNodeGUID: e1, text: a.bye}\nDialogueNodeData:\n  - " + Line
            + "\n  - {NodeGUID: n2, speaker: boy, text: l.n2, Predicates: [{Condition: EventRised, Value: toys.broken}, {Condition: HasItem, Value: horse}]}"
            + "\n  - {NodeGUID: e1, IsEnd: true, Actions: [{ActionType: Navigate, Value: cellar}]}",
        "dialogues/boy.yaml:7: node 'n2': DialogueContainer.DialogueNodeData[1].Predicates[1].Value: the item 'horse' is not defined in data/items.yaml",
        "dialogues/boy.yaml:7: node 'n2': DialogueContainer.DialogueNodeData[1].Predicates[0].Value: nothing in the scene Room posts 'toys.broken' (nor 'global.toys.broken')",
        "dialogues/boy.yaml:8: node 'e1': DialogueContainer.DialogueNodeData[2].Actions[0].Value: the screen /Screens/Room has no Custom link 'cellar'")]
    public void A_fault_of_a_conversation_names_its_file_node_and_field(string conversation, params string[] expected)
    {
        // The entry is the target of the link from 'start', and a row without that link tests its
        // absence. A node that has no answers and is no end node is not a fault by itself: n2 in
        // the row with a.whom is one.
        using var folder = TalkContent.Folder(conversation);

        Assert.Equal(expected, ContentChecker.Check(folder.Root).Select(p => p.ToString()));
    }
}
