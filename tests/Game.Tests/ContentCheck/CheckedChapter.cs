using Game.Tests.Support;

namespace Game.Tests.ContentCheck;

/// <summary>
/// A small, sound content folder for the content check: the scene "Chapter" with two linked
/// screens (Hall, and Desk with the Custom link "hall"), an inventory of key, lamp and bulb
/// (key + lamp), English and Russian texts, and on the desk a lamp whose keys all connect. The
/// desk's last child, "Probe", takes the components a test writes (<see cref="ProbeLine"/> is
/// the line its first one starts on); a second scene, "Bare", is one empty object.
/// </summary>
public static class CheckedChapter
{
    public const string SceneFile = "scenes/chapter.yaml";

    public const string ProbePath = "/Screens/Desk/Probe";

    private const string Strings = """
        key,en,ru
        lang.name,English,Русский
        ui.title,The cabinet,Кабинет
        ui.untranslated,Only in English,
        tip.lamp,It is warm,Тёплая
        item.key,Key,Ключ
        item.key.info,Brass,Латунь
        item.lamp,Lamp,Лампа
        item.lamp.info,No bulb,Без лампочки
        item.bulb,Desk lamp,Настольная лампа
        item.bulb.info,Ready,Готова
        """;

    private const string Items = """
        items:
          - {key: key, info: item.key.info, count: 1}
          - {key: lamp, info: item.lamp.info, count: 1}
          - {key: bulb, info: item.bulb.info, count: 1}
        combinations:
          - {key1: key, key2: lamp, keyResult: bulb}
        """;

    // Every kind of key, used the way sound content uses them: nothing here is a problem.
    private const string Head = """
        objects:
          - name: Systems
            components:
              - type: SceneVariables
              - type: ScreenSwitcher
                initialScreen: /Screens/Desk
              - type: LocalizationController
                baseLocalization: localization/keys.yaml
                localizations: [localization/en.yaml, localization/ru.yaml]
              - type: Inventory
                inventoryData: data/items.yaml
                defaultData: "key:1|:0"
          - name: Screens
            children:
              - name: Hall
                components:
                  - type: QuestScreen
                    questScreenLinks:
                      - {questScreen: /Screens/Desk, navigationDirection: Right}
              - name: Desk
                components:
                  - type: QuestScreen
                    questScreenLinks:
                      - {questScreen: /Screens/Hall, navigationDirection: Left}
                      - {questScreen: /Screens/Hall, navigationDirection: Custom, customKey: hall}
                children:
                  - name: Lamp
                    components:
                      - type: QuestMultiInteractionItem
                        usePointerForUnlock: true
                        unlockPointerName: bulb
                        unlockPointerEventName: global.lamp.fitted
                        interactionStates:
                          - {pointerKey: hand, listenEventKey: screen.show}
                          - {pointerKey: "*", eventKey: tt.tip.lamp}
                          - {listenEventKey: mode.ghost}
                      - type: SwitchAnimationOnEvent
                        eventAnimationPairs:
                          - {EventKey: lamp.fitted, AnimationKey: glow}
                          - {EventKey: global.lamp.fitted, AnimationKey: glow}
                          - {EventKey: skill.GhostVision, AnimationKey: glow}
                      - type: NavigationItem
                        targetScreenKey: hall
                      - type: BasicClickHandler
                        OnClick:
                          - {target: /Systems, component: ScreenSwitcher, method: PostTooltip, argument: tip.lamp}
                          - {target: /Screens/Desk, component: QuestScreen, method: SwitchToScreen, argument: hall}
                      - type: LocalazableUIText
                        key: ui.title
                  - name: Probe
                    components:
        """;

    /// <summary>The line of the probe's first component.</summary>
    public static int ProbeLine { get; } = Head.Split('\n').Length + 1;

    /// <param name="probe">Components of the probe, a YAML list written from column 0.</param>
    /// <param name="items">The item definitions file.</param>
    public static ContentFolder Folder(string probe = "[]", string items = Items) => new(
        ("build.yaml", "scenes:\n  - path: scenes/chapter.yaml\n    name: Chapter\n  - path: scenes/bare.yaml\n    name: Bare\n"),
        (SceneFile, Head + "\n" + Indent(probe, "              ") + "\n"),
        ("scenes/bare.yaml", "objects:\n  - name: Spot\n"),
        ("data/items.yaml", items),
        ("localization/strings.csv", Strings),
        ("localization/keys.yaml", "localeName: keys\nsheet: localization/strings.csv\ncolumn: key\n"),
        ("localization/en.yaml", "localeName: en\nsystemLanguageFixed: English\nsheet: localization/strings.csv\n"),
        ("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\n"));

    private static string Indent(string yaml, string by) => string.Join("\n", yaml.Split('\n').Select(line => by + line));
}
