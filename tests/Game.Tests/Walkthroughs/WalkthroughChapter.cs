using Game.Tests.Support;

namespace Game.Tests.Walkthroughs;

/// <summary>
/// The inventory chapter (<see cref="InventoryContent"/>) with things to do on its desk: a key
/// and a lamp to collect, a socket that takes the bulb (key + lamp) and then raises
/// "socket.lit", and an exit that loads a scene the build list does not have. A walkthrough is
/// written to walkthroughs/w.yaml: its steps follow <see cref="Head"/>, from line
/// <see cref="FirstStepLine"/> on.
/// </summary>
public static class WalkthroughChapter
{
    public const string File = "walkthroughs/w.yaml";

    public const string Head = """
        start:
          scene: 0
        steps:
          - frames: 2
        """;

    private const string DeskItems = """
        [
          {name: Key, position: [-4, 2], components: [{type: BoxCollider2D, size: [1, 1]}, {type: QuestItemCollectable, key: key}]},
          {name: Lamp, position: [4, 2], components: [{type: BoxCollider2D, size: [1, 1]}, {type: QuestItemCollectable, key: lamp}]},
          {name: Socket, position: [0, 3], components: [{type: BoxCollider2D, size: [1, 1]}, {type: ComponentItem},
            {type: ClickByPointerTrigger, pointerKey: bulb}, {type: PostEventBehaviour, eventKey: global.socket.lit}]},
          {name: Exit, position: [6, -1], components: [{type: BoxCollider2D, size: [1, 1]}, {type: ComponentItem},
            {type: ClickTrigger}, {type: LoadSceneBehaviour, targetSceneId: 9}]}
        ]
        """;

    public static int FirstStepLine { get; } = Head.Split('\n').Length + 1;

    /// <param name="steps">The steps after the head, one list item a line, written from column 0.</param>
    public static ContentFolder Folder(string steps)
    {
        var folder = InventoryContent.Folder(DeskItems.ReplaceLineEndings(" "));
        folder.Write(File, Head + "\n" + string.Join("\n", steps.Split('\n').Select(line => "  " + line)) + "\n");
        return folder;
    }
}
