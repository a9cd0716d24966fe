/*
 * Builds the text of a small but complete chapter and writes it to a temporary ContentFolder.
 * Folder pairs each constant with the path under which the other files refer to it, and Scene
 * fills the two variable places of the chapter's YAML. The parts are tied together only by
 * strings: file paths, object names, item keys and text keys. Renaming one means changing it
 * wherever another text uses it, since the C# compiler checks none of them.
 */
namespace Game.Tests.Support;

/// <summary>
/// A chapter made of content files, as the game's own chapters are: the interface canvas comes
/// first (strip of six square slots at the bottom, drag image, collect pop-up closed by its "Ok"
/// button, held-item title,
/// description and icons), then the systems with the inventory, sound and languages, the camera
/// (72 screen pixels to a world unit, the world's origin at the screen's centre), then the
/// screen "Desk". Items: key, lamp, bulb (key + lamp), match (3 uses), note (not translated),
/// each with its own icon. The screen's children come from <c>deskItems</c>, a YAML list of
/// objects written on one line.
/// </summary>
public static class InventoryContent
{
    /// <summary>Screen pixels of one slot side: a quarter of the 720-pixel canvas height.</summary>
    public const float SlotSide = 180f;

    /// <summary>
    /// The caller owns the returned folder and must dispose it after the game that uses it. Both
    /// parameters are YAML text put into the scene as it stands: "[]" leaves the desk without
    /// children, and slotSpacing is the pair given to the grid's spacing. The sound is plain text,
    /// not audio, so this content suits only a host that does not decode it. The keys locale reads
    /// the sheet's key column, while en and ru name no column and have a localeName equal to a
    /// header of the sheet.
    /// </summary>
    public static ContentFolder Folder(string deskItems = "[]", string slotSpacing = "[0, 0]") => new(
        ("build.yaml", "scenes:\n  - path: scenes/chapter.yaml\n    name: Chapter\n"),
        ("scenes/chapter.yaml", Scene(deskItems, slotSpacing)),
        ("templates/slot.yaml", Slot),
        ("data/items.yaml", Items),
        ("sounds/collect.ogg", "not decoded headless"),
        ("sprites/items/key.svg", Svg),
        ("sprites/items/lamp.svg", Svg),
        ("sprites/items/bulb.svg", Svg),
        ("sprites/items/match.svg", Svg),
        ("sprites/items/note.svg", Svg),
        ("sprites/ui/hand.svg", Svg),
        ("localization/strings.csv", Strings),
        ("localization/keys.yaml", "localeName: keys\nsheet: localization/strings.csv\ncolumn: key\n"),
        ("localization/en.yaml", "localeName: en\nsystemLanguageFixed: English\nsheet: localization/strings.csv\n"),
        ("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\n"));

    /// <summary>
    /// One drawing serves all six sprite files, so icons differ by path and not by picture. The
    /// circle of radius 60 around (64, 64) leaves a margin of 4 on each side of the 128 by 128
    /// image.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="128" height="128"><circle cx="64" cy="64" r="60"/></svg>""";

    /// <summary>
    /// The first row names the columns that the localization files depend on. An item's title row
    /// is its key with "item." in front, and its description row adds ".info". The note has neither
    /// row, although its definition names item.note.info, which gives tests an item whose texts are
    /// missing from every language. The closing quotes set the indentation that is stripped, so
    /// each row starts at its key.
    /// </summary>
    private const string Strings = """
        key,en,ru
        lang.name,English,Русский
        ui.hand,Hand,Рука
        item.key,Brass key,Латунный ключ
        item.key.info,It opens the cupboard,Открывает шкаф
        item.lamp,Lamp,Лампа
        item.lamp.info,No bulb in it,Без лампочки
        item.bulb,Desk lamp,Настольная лампа
        item.bulb.info,Ready to shine,Готова светить
        item.match,Matches,Спички
        item.match.info,A few left,Осталось немного
        """;

    /// <summary>
    /// Each sprite path must be one that Folder writes, and each info is a full text key, whereas
    /// key is the bare item name. The result of a combination needs a definition of its own: key
    /// and lamp give bulb, which is therefore listed among the items. Only match has a count above
    /// 1, so it is the item to use where a test needs something left after one use.
    /// </summary>
    private const string Items = """
        items:
          - {key: key, info: item.key.info, count: 1, sprite: sprites/items/key.svg}
          - {key: lamp, info: item.lamp.info, count: 1, sprite: sprites/items/lamp.svg}
          - {key: bulb, info: item.bulb.info, count: 1, sprite: sprites/items/bulb.svg}
          - {key: match, info: item.match.info, count: 3, sprite: sprites/items/match.svg}
          - {key: note, info: item.note.info, count: 1, sprite: sprites/items/note.svg}
        combinations:
          - {key1: key, key2: lamp, keyResult: bulb}
        """;

    /// <summary>
    /// The root carries the Image, the Button and the drag component, and both children turn
    /// raycastTarget off so that pointer hits reach the root and not the pictures on it.
    /// InventoryPanelItem finds its parts by the child names Icon and Selection. With a sizeDelta
    /// of zero the anchors alone set the size: Selection fills the slot, while Icon spans 0.1 to
    /// 0.9 of it, which is 144 of 180 pixels.
    /// </summary>
    private const string Slot = """
        name: Slot
        components:
          - type: RectTransform
          - type: Image
            color: [0.2, 0.2, 0.25, 0.6]
          - type: Button
            onClick:
              - {target: ., component: InventoryPanelItem, method: OnClickHandler}
          - type: InventoryPanelItem
            iconImage: Icon
            selection: Selection
            dragDrop: .
          - type: InventoryItemDragDrop
            icon: Icon
        children:
          - name: Selection
            components:
              - type: RectTransform
                anchorMin: [0, 0]
                anchorMax: [1, 1]
                sizeDelta: [0, 0]
              - type: Image
                color: [1, 0.85, 0.3, 0.8]
                raycastTarget: false
          - name: Icon
            components:
              - type: RectTransform
                anchorMin: [0.1, 0.1]
                anchorMax: [0.9, 0.9]
                sizeDelta: [0, 0]
              - type: Image
                preserveAspect: true
                raycastTarget: false
        """;

    /// <summary>
    /// The two dollar signs make double braces the placeholders, so single braces stay literal for
    /// YAML maps such as the onClick entries. An inserted text is not re-indented, which is why
    /// deskItems must stay on one line. With no spacing, six slots of 180 take 1080 of the 1280
    /// pixels and, being centred, leave 100 on each side; a horizontal spacing of 10 adds five gaps
    /// and leaves 75. The camera shows 2 × 5 units over 720 pixels, hence 72 to a unit. Pointer and
    /// Popup start inactive, so a search limited to active objects misses them at first.
    /// </summary>
    private static string Scene(string deskItems, string slotSpacing) => $$"""
        objects:
          - name: Hud
            components:
              - type: Canvas
                referenceResolution: [1280, 720]
              - type: RectTransform
            children:
              - name: Strip
                components:
                  - type: RectTransform
                    anchorMin: [0, 0]
                    anchorMax: [1, 0]
                    pivot: [0.5, 0]
                    sizeDelta: [0, 180]
                  - type: InventoryPanel
                    inventory: /Systems:Inventory
                    itemPrefab: templates/slot.yaml
                    contentRectTransform: Slots
                    pointer: ../Pointer
                  - type: AdjustCellSizeByHeight
                    targetRect: /Hud
                    gridLayoutGroup: Slots
                children:
                  - name: Slots
                    components:
                      - type: RectTransform
                        anchorMin: [0, 0]
                        anchorMax: [1, 1]
                        sizeDelta: [0, 0]
                      - type: GridLayout
                        constraintCount: 6
                        spacing: {{slotSpacing}}
                        horizontalAlignment: Center
              - name: HeldTitle
                components:
                  - type: RectTransform
                    anchoredPosition: [0, 200]
                    sizeDelta: [600, 40]
                  - type: Label
                  - type: InventorySelectedItemTitle
                    title: .
                    allCapital: true
                    defaultText: ui.hand
              - name: HeldDescription
                components:
                  - type: RectTransform
                    anchoredPosition: [0, 150]
                    sizeDelta: [600, 40]
                  - type: Label
                  - type: InventorySelectedItemDescription
                    title: .
              - name: HeldIcon
                components:
                  - type: RectTransform
                    anchoredPosition: [0, 300]
                  - type: Image
                  - type: InventorySelectedItemIcon
                    icon: .
                    defaultIcon: sprites/ui/hand.svg
              - name: InventoryButton
                components:
                  - type: RectTransform
                    anchoredPosition: [-560, 300]
                  - type: Image
                  - type: InventoryButton
                    icon: .
                    defaultIcon: sprites/ui/hand.svg
                    inventory: /Systems:Inventory
                    inventoryPanel: /Hud/Strip
              - name: Pointer
                active: false
                components:
                  - type: RectTransform
                  - type: Image
                    raycastTarget: false
              - name: Popup
                active: false
                components:
                  - type: RectTransform
                    sizeDelta: [640, 400]
                  - type: Image
                  - type: AudioSource
                    clip: sounds/collect.ogg
                    playOnEnable: false
                  - type: CollectItemPopup
                    title: Title
                    description: Description
                    icon: Icon
                    source: .
                children:
                  - name: Title
                    components:
                      - type: RectTransform
                      - type: Label
                  - name: Description
                    components:
                      - type: RectTransform
                      - type: Label
                  - name: Icon
                    components:
                      - type: RectTransform
                      - type: Image
                  - name: Ok
                    components:
                      - type: RectTransform
                        anchoredPosition: [0, -150]
                        sizeDelta: [160, 60]
                      - type: Image
                      - type: Button
                        onClick:
                          - {target: .., active: false}
          - name: Systems
            components:
              - type: SceneVariables
              - type: ScreenSwitcher
                initialScreen: /Screens/Desk
              - type: Sound
              - type: LocalizationController
                baseLocalization: localization/keys.yaml
                localizations: [localization/en.yaml, localization/ru.yaml]
              - type: Inventory
                collectItemPopup: /Hud/Popup
                inventoryData: data/items.yaml
          - name: Camera
            position: [0, 0, -10]
            components:
              - type: Camera
                orthographicSize: 5
          - name: Screens
            children:
              - name: Desk
                components:
                  - type: QuestScreen
                children: {{deskItems}}
        """;
}
