/*
 * Runs ContentChecker over small content folders written for one test each and compares the
 * printed problems with exact text. A test starts from CheckedChapter.Folder, which is free of
 * problems, then puts its fault in by the probe's components, by other item definitions or by
 * overwriting a file with folder.Write. The local Check helper turns the result into strings, and
 * AtProbe turns the short "+line" form of the theory rows into the full printed form. Since whole
 * lists are compared, an extra problem, a missing one or a changed order fails a test, so the base
 * content must stay sound.
 */
using DarazaZavev.ContentCheck;
using Game.Tests.Support;

namespace Game.Tests.ContentCheck;

/// <summary>The content check over inline content with one fault each, named by file, line, object and field.</summary>
public sealed class ContentCheckerTests
{
    /// <summary>
    /// The baseline for the other tests: if it fails, their expected lists are wrong too, because a
    /// problem of the base content would appear in them as well.
    /// </summary>
    [Fact]
    public void Sound_content_with_every_kind_of_key_has_no_problem()
    {
        // With no argument the probe is the empty list "[]", so only the fixed part of the chapter
        // is checked. It includes an untranslated key that nothing uses, an empty record in
        // defaultData, and listeners to screen.show, mode.ghost and skill.GhostVision, which no
        // field of the content names as posted. None of these may be reported.
        using var folder = CheckedChapter.Folder();

        Assert.Empty(Check(folder));
    }

    // Each row: the probe's components, and the problems as "+line Component.field: message",
    // the line counted from the probe's first line.
    [Theory]
    [InlineData("- type: CollectBehaviour\n  itemKey: spoon", "+2 CollectBehaviour.itemKey: the item 'spoon' is not defined in data/items.yaml")]
    [InlineData("- type: QuestMultiInteractionItem\n  interactionStates:\n    - {pointerKey: key}\n    - {pointerKey: spoon}", "+4 QuestMultiInteractionItem.interactionStates[1].pointerKey: the item 'spoon' is not defined in data/items.yaml")]
    [InlineData("- type: ConsumeBehaviour\n  itemKey: \"key|lamp\"", "+2 ConsumeBehaviour.itemKey: the item key holds ':' or '|', which the saved \"inventory\" text uses between records: 'key|lamp'")]
    [InlineData(
        "- type: Inventory\n  inventoryData: data/items.yaml\n  defaultData: \"key:1|spoon:2|lamp\"",
        "+3 Inventory.defaultData: the item 'spoon' is not defined in data/items.yaml",
        "+3 Inventory.defaultData: 'lamp' is not an inventory record (item key, ':', count)")]
    [InlineData("- type: LocalazableUIText\n  key: ui.titel", "+2 LocalazableUIText.key: the localization key 'ui.titel' is not in localization/strings.csv")]
    [InlineData("- type: LocalazableUIText\n  key: ui.untranslated", "+2 LocalazableUIText.key: the localization key 'ui.untranslated' has no 'ru' text in localization/strings.csv")]
    [InlineData("- type: ComponentItem\n  tooltipText: tt.tip.lamb", "+2 ComponentItem.tooltipText: the localization key 'tip.lamb' is not in localization/strings.csv")]
    [InlineData(
        "- type: BasicClickHandler\n  OnClick:\n    - {target: /Systems, component: ScreenSwitcher, method: PostTooltip, argument: tip.lamp}\n    - {target: /Systems, component: ScreenSwitcher, method: PostTooltip, argument: tip.lamb}",
        "+4 BasicClickHandler.OnClick[1].argument: the localization key 'tip.lamb' is not in localization/strings.csv")]
    [InlineData("- type: EventTrigger\n  eventKey: drawer.open", "+2 EventTrigger.eventKey: nothing in the scene Chapter posts 'drawer.open' (nor 'global.drawer.open')")]
    [InlineData("- type: SwitchObjectOnEvent\n  eventGoPairs:\n    - {EventKey: global.lamp.off}", "+3 SwitchObjectOnEvent.eventGoPairs[0].EventKey: nothing in the scene Chapter posts 'global.lamp.off'")]
    [InlineData("- type: VariablesAggregator\n  variables: [lamp.fitted, drawer.open]", "+2 VariablesAggregator.variables[1]: nothing in the scene Chapter posts 'drawer.open' (nor 'global.drawer.open')")]
    [InlineData("- type: NavigationItem\n  targetScreenKey: cellar", "+2 NavigationItem.targetScreenKey: the screen /Screens/Desk has no Custom link 'cellar'")]
    [InlineData("- type: StateMachineItem\n  datas:\n    - payload: [{Key: target, Value: cellar}]", "+3 StateMachineItem.datas[0].payload[0].Value: the screen /Screens/Desk has no Custom link 'cellar'")]
    [InlineData(
        "- type: BasicClickHandler\n  OnClick:\n    - {target: /Screens/Hall, component: QuestScreen, method: SwitchToScreen, argument: hall}",
        "+3 BasicClickHandler.OnClick[0].argument: the screen /Screens/Hall has no Custom link 'hall'")]
    [InlineData(
        "- type: QuestScreen\n  questScreenLinks:\n    - {navigationDirection: Top}\n    - {questScreen: /Screens/Hall, navigationDirection: Custom}\n    - {questScreen: /Screens/Hall, navigationDirection: Right}\n    - {questScreen: /Screens/Hall, navigationDirection: Right}",
        "+3 QuestScreen.questScreenLinks[0]: the link leads to no screen (questScreen is empty)",
        "+4 QuestScreen.questScreenLinks[1]: a Custom link needs a customKey",
        "+6 QuestScreen.questScreenLinks[3]: the Right link repeats questScreenLinks[2] and is never used")]
    [InlineData("- type: EventTrigger\n  eventKee: lamp.fitted", "+2 EventTrigger.eventKee: unknown field (did you mean eventKey?)")]
    [InlineData("- type: SpriteRenderer\n  sprite: sprites/lamp.svg", "+2 SpriteRenderer.sprite: no file at 'sprites/lamp.svg'")]
    public void A_fault_is_reported_where_it_is_written(string probe, params string[] expected)
    {
        // The probe is indented and put at the end of the chapter file, so its line breaks set the
        // line numbers: a field after the second "\n" of a row is on "+3".
        using var folder = CheckedChapter.Folder(probe);

        // Order counts here, also between two faults on one line: for the Inventory row the
        // undefined 'spoon' must come before the malformed record 'lamp', as they stand in the
        // text.
        Assert.Equal(expected.Select(AtProbe), Check(folder));
    }

    [Fact]
    public void Saved_state_stays_apart_screen_keys_are_unique_in_the_game_and_item_names_on_a_screen()
    {
        using var folder = CheckedChapter.Folder();
        // A screen without preferencesKey goes by its object name, so this Hall clashes with the
        // Hall of Chapter, and Attic, which sets the key to Loft, clashes with the object Loft. An
        // item key is the screen key and the object's own name, without the objects between:
        // Shelf/Lamp and Lamp both give 'Hall.Lamp', even though Shelf is inactive.
        folder.Write("scenes/bare.yaml", """
            objects:
              - name: Screens
                children:
                  - name: Hall
                    components:
                      - type: QuestScreen
                    children:
                      - name: Shelf
                        active: false
                        children:
                          - name: Lamp
                            components:
                              - type: NavigationItem
                      - name: Lamp
                        components:
                          - type: SwitchObjectOnEvent
                          - type: BasicClickHandler
                  - name: Loft
                    components:
                      - type: QuestScreen
                  - name: Attic
                    components:
                      - {type: QuestScreen, preferencesKey: Loft}
            """);

        // The later holder of a key gets the report and the message names the earlier one; Chapter
        // comes first in build.yaml, so the fault lands in bare.yaml. Where preferencesKey is not
        // written, the line is that of the component (6), and the second Lamp is named once
        // although it has two components.
        Assert.Equal(
            [
                "scenes/bare.yaml:6: /Screens/Hall: QuestScreen.preferencesKey: the screen key 'Hall' is also the key of /Screens/Hall in Chapter: their items would share saved state",
                "scenes/bare.yaml:14: /Screens/Hall/Lamp: name: the item key 'Hall.Lamp' is also the key of /Screens/Hall/Shelf/Lamp: their saved states would mix",
                "scenes/bare.yaml:23: /Screens/Attic: QuestScreen.preferencesKey: the screen key 'Loft' is also the key of /Screens/Loft in Bare: their items would share saved state",
            ],
            Check(folder));
    }

    /// <summary>
    /// Each row adds a puzzle component with no fields at all, so it has no model, layout or answer
    /// to solve, and gives the message expected for that type.
    /// </summary>
    [Theory]
    [InlineData("MiniGameKeycodeView", "its game is not a code-lock model (MiniGameKeycode) with an answer")]
    [InlineData("MiniGame15View", "its game is not a code-lock model (MiniGameKeycode) with an answer")]
    [InlineData("MGTilesView", "its game is not a tiles model (MGTiles)")]
    [InlineData("MGLiquids", "the layout has no tubes")]
    [InlineData("Archive", "the answer has 0 numbers for 9 drawers")]
    public void The_puzzles_of_a_scene_that_loads_are_proved_winnable_by_their_solvers(string puzzle, string problem)
    {
        using var folder = CheckedChapter.Folder($"- type: {puzzle}");

        // These problems have no line number after the file name, unlike the ones about a written
        // field, so AtProbe can't build them.
        Assert.Equal([$"{CheckedChapter.SceneFile}: {CheckedChapter.ProbePath}: {puzzle}: {problem}"], Check(folder));
    }

    [Fact]
    public void Item_definitions_need_unique_keys_without_separators_and_titles_in_every_language()
    {
        using var folder = CheckedChapter.Folder(items: """
            items:
              - {key: key, info: item.key.info}
              - {key: lamp, info: item.lamp.info}
              - {key: bulb, info: item.bulb.info}
              - {key: "bad:key", info: item.key.info}
              - {key: lamp, info: item.lamp.info}
              - {key: spoon, info: item.spoon.info}
            combinations:
              - {key1: key, key2: lamp, keyResult: bulb}
            """);

        // A title is looked up as "item." and the item key, which is why it is reported at the key
        // field, while info holds a full localization key. One item can give several problems:
        // 'bad:key' has a separator and lacks a title. The second lamp gives only the duplicate,
        // as its texts exist.
        Assert.Equal(
            [
                "data/items.yaml:5: InventoryData.items[3].key: the item key holds ':' or '|', which the saved \"inventory\" text uses between records: 'bad:key'",
                "data/items.yaml:5: InventoryData.items[3].key: the localization key 'item.bad:key' is not in localization/strings.csv",
                "data/items.yaml:6: InventoryData.items[4].key: the item 'lamp' is already defined by items[1]; only the first is used",
                "data/items.yaml:7: InventoryData.items[5].key: the localization key 'item.spoon' is not in localization/strings.csv",
                "data/items.yaml:7: InventoryData.items[5].info: the localization key 'item.spoon.info' is not in localization/strings.csv",
            ],
            Check(folder));
    }

    [Fact]
    public void An_event_a_component_posts_by_itself_counts_for_the_scene()
    {
        // No field here names archive.win as posted; the trigger is satisfied because the Archive
        // component posts it itself. The answer holds nine values, one for each of the nine
        // drawers, since a missing answer would be reported as a puzzle problem.
        using var folder = CheckedChapter.Folder("""
            - type: Archive
              targetDrawer: .
              targetScreenKey: hall
              answerData: {Values: [0, 17, 0, 24, 0, 0, 9, 0, 0]}
            - type: EventTrigger
              eventKey: archive.win
            """);

        Assert.Empty(Check(folder));
    }

    [Fact]
    public void Each_scene_is_checked_on_its_own_items_and_events()
    {
        using var folder = CheckedChapter.Folder();
        // Both keys are good in Chapter, which defines the item key and posts global.lamp.fitted.
        // Bare has neither an Inventory nor a poster, so the same values must fail here.
        folder.Write("scenes/bare.yaml", """
            objects:
              - name: Spot
                components:
                  - type: CollectBehaviour
                    itemKey: key
                  - type: EventTrigger
                    eventKey: lamp.fitted
            """);

        // Without an Inventory the item message says so and names no definitions file, unlike the
        // message for an unknown item in Chapter.
        Assert.Equal(
            [
                "scenes/bare.yaml:5: /Spot: CollectBehaviour.itemKey: the item 'key' is not defined: the scene has no Inventory with item definitions",
                "scenes/bare.yaml:7: /Spot: EventTrigger.eventKey: nothing in the scene Bare posts 'lamp.fitted' (nor 'global.lamp.fitted')",
            ],
            Check(folder));
    }

    [Fact]
    public void A_template_that_a_field_names_is_checked_in_its_own_file_and_its_posts_count_for_the_scene()
    {
        // The trigger listens for slot.shown, which only the template posts, as global.slot.shown.
        // If templates were not followed from itemPrefab, this would add a second problem.
        using var folder = CheckedChapter.Folder("""
            - type: InventoryPanel
              itemPrefab: templates/slot.yaml
            - type: EventTrigger
              eventKey: slot.shown
            """);
        folder.Write("templates/slot.yaml", """
            name: Slot
            components:
              - type: LocalazableUIText
                key: ui.slot
              - type: PostEventBehaviour
                eventKey: global.slot.shown
            """);

        // The object path starts at the template's own root, /Slot, and not at the probe that
        // names the template.
        Assert.Equal(["templates/slot.yaml:4: /Slot: LocalazableUIText.key: the localization key 'ui.slot' is not in localization/strings.csv"], Check(folder));
    }

    [Fact]
    public void A_language_table_without_its_column_is_reported_once_rather_than_at_every_key()
    {
        using var folder = CheckedChapter.Folder();
        // The column 'rus' is not in the sheet, whose header is key,en,ru, so no Russian text can
        // be found. The chapter uses several keys, and each would be reported if the missing
        // column did not silence them.
        folder.Write("localization/ru.yaml", "localeName: ru\nsystemLanguageFixed: Russian\nsheet: localization/strings.csv\ncolumn: rus\n");

        Assert.Equal(["localization/ru.yaml:4: Localization.column: the sheet localization/strings.csv has no column 'rus'"], Check(folder));
    }

    [Fact]
    public void A_language_table_shorter_than_the_base_table_lacks_the_keys_past_its_end()
    {
        using var folder = CheckedChapter.Folder();
        // Inline items match the rows of the base table by position. The sheet has ten keys and
        // this list nine texts, so the tenth key, item.bulb.info, has none. The empty third entry
        // keeps its place for ui.untranslated; without it the later texts would move up by one
        // key.
        folder.Write("localization/ru.yaml", """
            localeName: ru
            systemLanguageFixed: Russian
            items: [Русский, Кабинет, "", Тёплая, Ключ, Латунь, Лампа, Без лампочки, Настольная лампа]
            """);

        // The fault is placed where the key is used, in the item definitions, while the message
        // names ru.yaml, since the texts stand there and not in the sheet.
        Assert.Equal(["data/items.yaml:4: InventoryData.items[2].info: the localization key 'item.bulb.info' has no 'ru' text in localization/ru.yaml"], Check(folder));
    }

    [Fact]
    public void A_build_list_that_cannot_be_read_is_the_one_problem()
    {
        using var folder = CheckedChapter.Folder();
        // The new list replaces both scenes, so the chapter files are still on disk but no longer
        // listed. The scene is given as a plain path instead of a path and name pair, and the file
        // it names does not exist.
        folder.Write("build.yaml", "scenes:\n  - scenes/cellar.yaml\n");

        Assert.Equal(["build.yaml:2: scenes[0]: no file at 'scenes/cellar.yaml'"], Check(folder));
    }

    /// <summary>
    /// Makes an array at once, so the check has finished before the test disposes the folder, and
    /// keeps the checker's order.
    /// </summary>
    private static string[] Check(ContentFolder folder) => [.. ContentChecker.Check(folder.Root).Select(p => p.ToString())];

    /// <summary>
    /// Builds the printed problem from a row such as "+2 EventTrigger.eventKee: unknown field",
    /// adding the chapter file and the probe's path.
    /// </summary>
    private static string AtProbe(string relative)
    {
        // The first space ends the line count; the message after it has spaces of its own and is
        // kept whole.
        var space = relative.IndexOf(' ', StringComparison.Ordinal);
        // Counts from 1, so "+1" is ProbeLine itself and "+2" is ProbeLine + 1. The range starts
        // at 1 to skip the plus sign.
        var line = CheckedChapter.ProbeLine + int.Parse(relative[1..space], System.Globalization.CultureInfo.InvariantCulture) - 1;
        return $"{CheckedChapter.SceneFile}:{line}: {CheckedChapter.ProbePath}: {relative[(space + 1)..]}";
    }
}
