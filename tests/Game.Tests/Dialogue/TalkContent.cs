/*
 * Builds a content folder for a playable talk from inline constants, with the conversation as the
 * one part a test can replace. The constants refer to each other by plain text: the scene names
 * the dialogue, template and item files by path, and the conversation names text keys, the item
 * soldier, the event toys.fixed and the Custom link photo. Renaming one of these in a single place
 * breaks the link, which the content check would then report. Dialogue tests build on this folder
 * and change only what they are about.
 */
using Game.Tests.Support;

namespace Game.Tests.Dialogue;

/// <summary>
/// A room with a boy to talk to, as content files: the whole conversation of the toy room
/// (entry N1; N2 and N3 about who he is; N6 only while the soldier is held; N5 only once the
/// toys are mended, which ends at E2 by moving to the photo; E1 always offered), the dialogue
/// window with its answer template, the interface it hides, the inventory and two languages.
/// The spot "Boy" posts "talk.boy", which opens the talk; the spot "Toys" mends the toys.
/// </summary>
public static class TalkContent
{
    /// <summary>
    /// A default parameter value must be a compile-time constant, so Conversation has to stay
    /// const. The paths given here are the ones the scene and the language files use, and the three
    /// language files read the same sheet, keys.yaml from its key column.
    /// </summary>
    public static ContentFolder Folder(string conversation = Conversation) => new(
        ("build.yaml", "scenes:\n  - path: scenes/room.yaml\n    name: Room\n"),
        ("scenes/room.yaml", Scene),
        ("dialogues/boy.yaml", conversation),
        ("templates/answer.yaml", Answer),
        ("data/items.yaml", "items:\n  - {key: soldier, info: item.soldier.info, count: 1, sprite: sprites/soldier.svg}\n"),
        ("sprites/soldier.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><circle cx="32" cy="32" r="30"/></svg>"""),
        ("localization/strings.csv", Strings),
        ("localization/keys.yaml", "localeName: keys\nsheet: localization/strings.csv\ncolumn: key\n"),
        ("localization/en.yaml", "localeName: en\nsystemLanguageFixed: English\nsheet: localization/strings.csv\n"),
        ("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\n"));

    /// <summary>
    /// Conditions stand on the target node and decide whether the answer leading to it is offered.
    /// With no soldier and the toys still broken, n1 offers a.who and a.bye; once toys.fixed is
    /// raised it offers a.mended too, and n2 swaps a.help for a.mended, because n3 has the same
    /// condition inverted. The None condition on e1 must not hide it, even inverted, or n1 could
    /// lose its way out. n2, n3 and e1 raise met, so a player who says goodbye at once has met the
    /// boy too.
    /// </summary>
    public const string Conversation = """
        NodeLinks:
          - {BaseNodeGUID: start, TargetNodeGUID: n1}
          - {BaseNodeGUID: n1, TargetNodeGUID: n2, text: a.who}
          - {BaseNodeGUID: n1, TargetNodeGUID: n6, text: a.soldier}
          - {BaseNodeGUID: n1, TargetNodeGUID: n5, text: a.mended}
          - {BaseNodeGUID: n1, TargetNodeGUID: e1, text: a.bye}
          - {BaseNodeGUID: n2, TargetNodeGUID: n3, text: a.help}
          - {BaseNodeGUID: n2, TargetNodeGUID: n5, text: a.mended}
          - {BaseNodeGUID: n3, TargetNodeGUID: e1, text: a.try}
          - {BaseNodeGUID: n6, TargetNodeGUID: e1, text: a.ok}
          - {BaseNodeGUID: n5, TargetNodeGUID: e2, text: a.show}
        DialogueNodeData:
          - {NodeGUID: n1, speaker: boy, text: l.n1}
          - NodeGUID: n2
            speaker: boy
            text: l.n2
            Actions: [{ActionType: EventRise, Value: met}]
          - NodeGUID: n3
            speaker: boy
            text: l.n3
            Predicates: [{Condition: EventRised, Value: toys.fixed, Inverted: true}]
            Actions: [{ActionType: EventRise, Value: met}]
          - NodeGUID: n6
            speaker: boy
            text: l.n6
            Predicates: [{Condition: HasItem, Value: soldier}]
          - NodeGUID: n5
            speaker: boy
            text: l.n5
            Predicates: [{Condition: EventRised, Value: toys.fixed}]
            Actions: [{ActionType: EventRise, Value: photo.revealed}]
          - NodeGUID: e1
            IsEnd: true
            Predicates: [{Condition: None, Inverted: true}]
            Actions: [{ActionType: EventRise, Value: met}]
          - NodeGUID: e2
            IsEnd: true
            Actions: [{ActionType: Navigate, Value: photo}]
        """;

    /// <summary>
    /// The columns are split at commas, so a text with a comma would need quotes; a line break
    /// inside a text is written as &lt;br&gt;. The speaker boy is a key as well, shown as Tim, and
    /// item.soldier is the title that the check derives from the item key.
    /// </summary>
    private const string Strings = """
        key,en,ru
        lang.name,English,Русский
        item.soldier,Soldier,Солдатик
        item.soldier.info,Tin,Оловянный
        boy,Tim,Тим
        l.n1,You can see me?,Ты меня видишь?
        l.n2,I am Tim.<br>Bed seventeen.,Я Тим.<br>Койка семнадцать.
        l.n3,Mend my toys.,Почини мои игрушки.
        l.n5,Thank you!,Спасибо!
        l.n6,Put him on his board.,Поставь его на доску.
        a.who,Who are you?,Кто ты?
        a.soldier,I found your soldier.,Я нашла твоего солдатика.
        a.mended,Your toys are mended.,Твои игрушки починены.
        a.bye,Goodbye.,До свидания.
        a.help,Can I help you?,Могу я помочь?
        a.try,I'll try.,Я попробую.
        a.ok,All right.,Хорошо.
        a.show,Show me.,Покажи.
        """;

    /// <summary>
    /// The root is 400 by 50, the same as a cell of the answers grid in the scene. Its button calls
    /// OnClick on the DialogAnswerUI of the same object, which "." stands for, and the Text child
    /// is stretched over the whole root by its anchors.
    /// </summary>
    private const string Answer = """
        name: Answer
        components:
          - {type: RectTransform, sizeDelta: [400, 50]}
          - type: Image
          - type: Button
            onClick:
              - {target: ., component: DialogAnswerUI, method: OnClick}
          - {type: DialogAnswerUI, label: Text}
        children:
          - name: Text
            components:
              - {type: RectTransform, anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0]}
              - type: Label
        """;

    /// <summary>
    /// A click on Boy posts talk.boy, and RiseDialog on Talk opens the conversation on that event.
    /// Toys posts global.toys.fixed, which also satisfies the conditions that ask for toys.fixed.
    /// Photo lies 30 units to the right, outside the camera's view of 10 units in height and about
    /// 17.8 in width at 1280 x 720. The window sorts at 5 to lie over the HUD, and its 300 high
    /// answer area has room for six cells of 50, while n1 has four answers at most.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Systems
            components:
              - type: SceneVariables
              - {type: ScreenSwitcher, initialScreen: /Screens/Room}
          - name: Localization
            components:
              - type: LocalizationController
                baseLocalization: localization/keys.yaml
                localizations: [localization/en.yaml, localization/ru.yaml]
          - name: Camera
            position: [0, 0, -10]
            components:
              - {type: Camera, orthographicSize: 5}
          - name: Inventory
            components:
              - {type: Inventory, inventoryData: data/items.yaml}
          - name: Screens
            children:
              - name: Room
                components:
                  - type: QuestScreen
                    preferencesKey: room
                    questScreenLinks:
                      - {questScreen: /Screens/Photo, navigationDirection: Custom, customKey: photo}
                children:
                  - name: Boy
                    position: [-4, 0]
                    components:
                      - {type: BoxCollider2D, size: [2, 4]}
                      - type: ClickTrigger
                      - {type: PostEventBehaviour, eventKey: talk.boy}
                      - type: ComponentItem
                  - name: Toys
                    position: [4, 0]
                    components:
                      - {type: BoxCollider2D, size: [2, 2]}
                      - type: ClickTrigger
                      - {type: PostEventBehaviour, eventKey: global.toys.fixed, global: true}
                      - type: ComponentItem
                  - name: Talk
                    components:
                      - {type: RiseDialog, dialogData: dialogues/boy.yaml, riseOnEvent: true, eventKey: talk.boy}
              - name: Photo
                position: [30, 0]
                components:
                  - {type: QuestScreen, preferencesKey: photo}
          - name: HUD
            components:
              - {type: Canvas, referenceResolution: [1280, 720], matchWidthOrHeight: 1}
              - type: RectTransform
          - name: DialogCanvas
            components:
              - {type: DialogCanvas, mainCanvas: /HUD, canvas: Window, dialogTree: ., textDialog: .}
              - {type: DialogTree, inventory: /Inventory, sceneVariables: /Systems}
              - type: TextDialog
                screenSwitcher: /Systems
                dialogCanvas: .
                dialogTree: .
                speaker: Window/Speaker
                text: Window/Line
                answerPrefab: templates/answer.yaml
                answersParentTransform: Window/Answers
            children:
              - name: Window
                components:
                  - {type: Canvas, referenceResolution: [1280, 720], matchWidthOrHeight: 1, sortingOrder: 5}
                  - type: RectTransform
                children:
                  - name: Speaker
                    components: [{type: RectTransform}, {type: Label}]
                  - name: Line
                    components: [{type: RectTransform}, {type: Label}]
                  - name: Answers
                    components:
                      - {type: RectTransform, sizeDelta: [400, 300]}
                      - {type: GridLayout, cellSize: [400, 50], constraintCount: 1}
        """;
}
