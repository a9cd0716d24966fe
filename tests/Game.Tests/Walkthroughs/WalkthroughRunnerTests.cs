using DarazaZavev.Walkthroughs;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Walkthroughs;

/// <summary>Walkthroughs written as data, played headless through the real input path.</summary>
public sealed class WalkthroughRunnerTests
{
    /// <summary>
    /// The order of the steps matters: a collected item opens a popup that covers the desk, so it
    /// is closed with Hud/Popup/Ok before the next object is tapped. The checks after each restart
    /// show what survives in the store (inventory, collected objects, scene variable) and what does
    /// not: the held item is gone, so the title shows ui.hand again.
    /// </summary>
    [Fact]
    public void A_walkthrough_that_collects_combines_uses_an_item_and_restarts_in_the_middle_passes_in_every_language()
    {
        // Combining empties the slots of key and lamp and leaves the bulb in the first one; using
        // the bulb on the socket empties that too, hence six ":0" entries at the end. The second
        // restart is followed by wait-until rather than a fixed frame count, with room for two
        // frames.
        using var folder = WalkthroughChapter.Folder("""
            - tap: Key
            - expect-inventory: "key:1|:0|:0|:0|:0|:0"
            - tap: Hud/Popup/Ok
            - tap: Lamp
            - tap: Hud/Popup/Ok
            - select: key
            - expect-text: {object: Hud/HeldTitle, key: item.key, capitals: true}
            - select: lamp
            - expect-text: {object: Hud/HeldTitle, key: item.lamp, capitals: true}
            - restart
            - frames: 2
            - expect-inventory: "key:1|lamp:1|:0|:0|:0|:0"
            - expect-text: {object: Hud/HeldTitle, key: ui.hand, capitals: true}
            - combine: [key, lamp]
            - expect-inventory: "bulb:1|:0|:0|:0|:0|:0"
            - tap: Hud/Popup/Ok
            - select: bulb
            - tap: Socket
            - expect-event: global.socket.lit
            - expect-event: socket.lit
            - expect-variable: socket.lit
            - restart
            - wait-until: {event: screen.show, max-frames: 2}
            - expect-variable: socket.lit
            - expect-scene: Chapter
            - expect-screen: Desk
            - expect-saved: {Desk.Socket: 1, Desk.Key: 1, inventory: ":0|:0|:0|:0|:0|:0"}
            """);

        // Turning the problems into text makes a failed assertion print the file, line and message
        // of each.
        Assert.Empty(WalkthroughRunner.Run(folder.Root, WalkthroughChapter.File).Select(p => p.ToString()));
    }

    /// <summary>
    /// Both languages play the same steps. The key can be collected in the second play only if the
    /// first one's store is not carried over, as that store already records Desk.Key as taken.
    /// </summary>
    [Fact]
    public void Each_language_is_played_on_a_fresh_store_and_its_failures_name_it()
    {
        // Two expectations hold in English only: the saved locale, and a title given as literal
        // text instead of a localization key. The tap between them does the same in both
        // languages.
        using var folder = WalkthroughChapter.Folder("""
            - expect-saved: {locale: en}
            - tap: Key
            - expect-text: {object: Hud/Popup/Title, text: Brass key}
            """);

        Assert.Equal(["en", "ru"], WalkthroughRunner.Languages(folder.Root));
        Assert.Equal(
            [
                AtStep("+1 expect-saved: in 'ru': expected 'locale' saved as 'en', found 'ru'"),
                AtStep("+3 expect-text: in 'ru': expected 'Hud/Popup/Title' to show \"Brass key\", found \"Латунный ключ\""),
            ],
            WalkthroughRunner.Run(folder.Root, WalkthroughChapter.File).Select(p => p.ToString()));
        // An unknown language is a problem of the whole file, so the message has no line number.
        Assert.Equal([$"{WalkthroughChapter.File}: the game has no language 'de'"], WalkthroughRunner.RunIn(folder.Root, WalkthroughChapter.File, "de").Select(p => p.ToString()));
    }

    // Each row: the steps, and the problems as "+line kind: message", the line counted from the first step.
    [Theory]
    [InlineData("- tap: Lantern\n- expect-scene: Elsewhere", "+1 tap: No object named 'Lantern'; the walkthrough stops here")]
    [InlineData("- drag: {from: Key, to: Socket}\n- drag: {from: Key, to: Nowhere}", "+2 drag: No object named 'Nowhere'; the walkthrough stops here")]
    [InlineData("- tap: Key\n- tap: Lamp", "+2 tap: A tap on '/Screens/Desk/Lamp' would hit '/Hud/Popup' instead; the walkthrough stops here")]
    [InlineData(
        "- expect-scene: Elsewhere\n- expect-inventory: \"key:1\"\n- expect-screen: Hall\n- expect-variable: socket.lit",
        "+1 expect-scene: expected the scene 'Elsewhere', found 'Chapter'",
        "+2 expect-inventory: expected the inventory \"key:1\", found nothing saved",
        "+3 expect-screen: expected the screen 'Hall', found 'Desk' (Desk)",
        "+4 expect-variable: expected the scene variable 'socket.lit' raised in Chapter, it is not")]
    [InlineData(
        "- tap: Key\n- expect-inventory: \"lamp:1|:0|:0|:0|:0|:0\"\n- expect-saved: {Desk.Key: 1, Desk.Lamp: 1}",
        "+2 expect-inventory: expected the inventory \"lamp:1|:0|:0|:0|:0|:0\", found \"key:1|:0|:0|:0|:0|:0\"",
        "+3 expect-saved: expected 'Desk.Lamp' saved as '1', found nothing")]
    [InlineData("- tap: Key\n- expect-event: key.taken", "+2 expect-event: expected the event 'key.taken' since line 5, saw none")]
    [InlineData("- expect-event: screen.shown", "+1 expect-event: expected the event 'screen.shown' since the start, saw 'screen.show'")]
    [InlineData("- select: lamp\n- tap: Lamp", "+1 select: the inventory holds no 'lamp' (it holds \"\"); the walkthrough stops here")]
    [InlineData("- combine: [key, lamp]", "+1 combine: the inventory strip shows no slot of 'key'; the walkthrough stops here")]
    [InlineData("- wait-until: {event: socket.lit, max-frames: 5}", "+1 wait-until: Still waiting after 5 frames for: the event 'socket.lit'; the walkthrough stops here")]
    [InlineData("- tap: Exit\n- expect-scene: Problem", "+1 tap: the game logged an error: There is no scene with build index 9; the game shows a message instead.")]
    [InlineData("- expect-text: {object: Hud/Strip, text: Hand}", "+1 expect-text: 'Hud/Strip' has no Label to show \"Hand\"")]
    [InlineData(
        "- tap: Key\n- expect-text: {object: Hud/Popup/Title, key: item.lamp}\n- expect-text: {object: Hud/Popup/Title, key: item.key, capitals: true}\n- expect-text: {object: Hud/Popup/Title, key: item.cupboard}",
        "+2 expect-text: expected 'Hud/Popup/Title' to show \"Lamp\" (item.lamp in 'en'), found \"Brass key\"",
        "+3 expect-text: expected 'Hud/Popup/Title' to show \"BRASS KEY\" (item.key in 'en'), found \"Brass key\"",
        "+4 expect-text: the strings have no key 'item.cupboard'")]
    [InlineData("- tap-until: {tap: Socket, sprite: sprites/lit.svg, max-taps: 2}", "+1 tap-until: 'Socket' has no SpriteRenderer to show a sprite; the walkthrough stops here")]
    [InlineData("- match-pairs: {under: Screens/Desk, icon: Shine, skip: sprites/a.svg, max-frames: 5}", "+1 match-pairs: '/Screens/Desk/Key' has no SpriteRenderer at 'Shine' to show its symbol; the walkthrough stops here")]
    [InlineData("- slide: Socket", "+1 slide: 'Socket' has no sliding board (MiniGame15View); the walkthrough stops here")]
    public void A_failing_step_names_its_line_and_what_was_expected_against_what_was_found(string steps, params string[] expected)
    {
        // A single step may leave several problems or none, so the row lists just those expected,
        // in play order.
        using var folder = WalkthroughChapter.Folder(steps);

        // Messages here carry no "in 'en'" prefix, because Play asks for one language instead of
        // running them all.
        Assert.Equal(expected.Select(AtStep), Play(folder));
    }

    /// <summary>
    /// The rows give the message without file and line, as the faulty step is the same one each
    /// time: steps[0] is the head's "frames: 2", steps[1] the tap put in front below, and steps[2]
    /// the step of the row.
    /// </summary>
    [Theory]
    [InlineData("- tapp: Key", "Walkthrough.steps[2]: unknown step 'tapp' (expected one of tap, tap-until, repeat-lights, match-pairs, slide, drag, select, combine, frames, seconds, wait-until, expect-event, expect-saved, expect-variable, expect-scene, expect-screen, expect-inventory, expect-text, label, play, restart)")]
    [InlineData("- {tap: Key, select: key}", "Walkthrough.steps[2]: a step is one of tap, tap-until, repeat-lights, match-pairs, slide, drag, select, combine, frames, seconds, wait-until, expect-event, expect-saved, expect-variable, expect-scene, expect-screen, expect-inventory, expect-text, label, play, restart with its value (for example 'tap: Clock'), or 'restart'")]
    [InlineData("- drag: {from: Key}", "Walkthrough.steps[2]: drag needs 'to'")]
    [InlineData("- wait-until: {event: a, variable: b, max-frames: 3}", "Walkthrough.steps[2]: wait-until takes either an event or a variable, with max-frames")]
    [InlineData("- frames: 0", "Walkthrough.steps[2]: frames must be more than 0, got 0")]
    [InlineData("- tap-until: {tap: Key, max-taps: 3}", "Walkthrough.steps[2]: tap-until needs 'sprite'")]
    [InlineData("- tap-until: {tap: Key, sprite: sprites/a.svg, max-taps: 0}", "Walkthrough.steps[2]: max-taps must be more than 0, got 0")]
    [InlineData("- tap-until: {tap: [Key, Lamp], sprite: sprites/a.svg, max-taps: 3}", "Walkthrough.steps[2]: tap-until takes as many objects and sprites as taps")]
    [InlineData("- seconds: soon", "Walkthrough.steps[2]: expected a number, got 'soon'")]
    [InlineData("- match-pairs: {under: Board, icon: Icon, max-frames: 60}", "Walkthrough.steps[2]: match-pairs needs 'skip'")]
    [InlineData("- expect-text: {object: Hud/Popup/Title, text: Lamp, key: item.lamp}", "Walkthrough.steps[2]: expect-text takes an object and either a text written out or a localization key (with 'capitals: true' for its capitals)")]
    [InlineData("- expect-text: {object: Hud/Popup/Title, text: LAMP, capitals: true}", "Walkthrough.steps[2]: expect-text takes an object and either a text written out or a localization key (with 'capitals: true' for its capitals)")]
    public void A_step_written_wrong_is_a_problem_of_the_file_and_nothing_is_played(string steps, string expected)
    {
        // There is no object named Lantern, so this tap would add a problem of its own if the file
        // were played before all its steps had been read.
        using var folder = WalkthroughChapter.Folder("- tap: Lantern\n" + steps);

        Assert.Equal([$"{WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine + 1}: {expected}"], Play(folder));
    }

    /// <summary>
    /// The played steps run in the same game as those around them: the popup opened by the tap here
    /// is closed by the first step taken from the other file, and the lamp popup opened there is
    /// closed back here.
    /// </summary>
    [Fact]
    public void A_play_step_plays_another_files_steps_between_its_labels_and_their_failures_name_both_files()
    {
        // The range runs from the label after-key to the label socket. The part's own "tap: Key"
        // lies before it; played again it would hit the open popup. The last step expects both
        // items, so it also checks that play resumed after the range.
        using var folder = WalkthroughChapter.Folder("""
            - tap: Key
            - play: {walkthrough: walkthroughs/part.yaml, from: after-key, to: socket}
            - tap: Hud/Popup/Ok
            - expect-inventory: "key:1|lamp:1"
            """);
        folder.Write(PartFile, Part);

        Assert.Equal(
            [$"{PartFile}:7: expect-scene: expected the scene 'Elsewhere', found 'Chapter' (played from {WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine + 1})"],
            Play(folder));
    }

    /// <summary>
    /// Two levels deep: w.yaml plays back.yaml, which plays the labelled range of part.yaml.
    /// </summary>
    [Fact]
    public void A_played_file_may_play_another_and_a_failure_names_every_step_that_led_to_it()
    {
        using var folder = WalkthroughChapter.Folder("- tap: Key\n- play: {walkthrough: walkthroughs/back.yaml}");
        folder.Write(PartFile, Part);
        folder.Write("walkthroughs/back.yaml", "start: {scene: 0}\nsteps:\n  - play: {walkthrough: walkthroughs/part.yaml, from: after-key, to: socket}\n");

        // The chain reads from the inside out: the failing line first, then the nearest play step,
        // then the one in the outermost file.
        Assert.Equal(
            [$"{PartFile}:7: expect-scene: expected the scene 'Elsewhere', found 'Chapter' (played from walkthroughs/back.yaml:3, from {WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine + 1})"],
            Play(folder));
    }

    // Each row: the steps of w.yaml after a tap that fails if anything is played, the steps of
    // another file that plays w.yaml back (none: the part above), and the problem "file:line message".
    [Theory]
    [InlineData("- play: {walkthrough: walkthroughs/none.yaml}", null, "w:+2 play: there is no walkthrough to play: no file at 'walkthroughs/none.yaml'")]
    [InlineData("- play: {walkthrough: ../outside.yaml}", null, "w:+2 play: there is no walkthrough to play: asset path '../outside.yaml' must not contain '..'")]
    [InlineData("- play: {walkthrough: walkthroughs/part.yaml, from: nowhere}", null, "w:+2 play: 'walkthroughs/part.yaml' has no label 'nowhere' (it has 'after-key', 'socket')")]
    [InlineData("- play: {walkthrough: walkthroughs/part.yaml, from: socket, to: after-key}", null, "w:+2 play: in 'walkthroughs/part.yaml' the label 'after-key' comes before 'socket'")]
    [InlineData("- play: {walkthrough: walkthroughs/w.yaml}", null, "w:+2 play: 'walkthroughs/w.yaml' is being played already, so it would play without end: walkthroughs/w.yaml plays walkthroughs/w.yaml")]
    [InlineData("- play: {walkthrough: walkthroughs/back.yaml}", "- play: {walkthrough: walkthroughs/w.yaml, to: end}", "walkthroughs/back.yaml:3: play: 'walkthroughs/w.yaml' is being played already, so it would play without end: walkthroughs/w.yaml plays walkthroughs/back.yaml plays walkthroughs/w.yaml")]
    [InlineData("- play: {walkthrough: walkthroughs/back.yaml}", "- label: twice\n  - label: twice", "w:+2 play: 'walkthroughs/back.yaml' has the label 'twice' twice (lines 3 and 4)")]
    [InlineData("- play: {walkthrough: walkthroughs/back.yaml}", "- tapp: Key", "walkthroughs/back.yaml:3: Walkthrough.steps[0]: unknown step 'tapp' (expected one of tap, tap-until, repeat-lights, match-pairs, slide, drag, select, combine, frames, seconds, wait-until, expect-event, expect-saved, expect-variable, expect-scene, expect-screen, expect-inventory, expect-text, label, play, restart)")]
    [InlineData("- play: {walkthrough: walkthroughs/part.yaml, form: socket}", null, "w:+2 Walkthrough.steps[2]: play has no 'form' (it takes walkthrough, from, to)")]
    public void A_play_step_that_cannot_be_played_is_a_problem_at_its_line_and_nothing_is_played(string steps, string? back, string expected)
    {
        // The label "end" gives the row that plays w.yaml back a target that exists, so the loop
        // is what gets reported and not a missing label.
        using var folder = WalkthroughChapter.Folder("- tap: Lantern\n" + steps + "\n- label: end");
        // Written for each row, though only some refer to it.
        folder.Write(PartFile, Part);
        if (back != null)
        {
            // Only the first line of the row's steps gets its indent here; a further line has to
            // bring its own two spaces, as the row with the label "twice" does.
            folder.Write("walkthroughs/back.yaml", "start: {scene: 0}\nsteps:\n  " + back + "\n");
        }

        // Turns "w:+2 play: ..." into "walkthroughs/w.yaml:6: play: ...": the digits between "w:+"
        // and the first space are the step, 5 + 2 - 1 = 6, and the rest is kept with its leading
        // space. A row that names another file is already complete and is used as it stands.
        var line = expected.StartsWith("w:+", StringComparison.Ordinal)
            ? $"{WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine + int.Parse(expected[3..expected.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture) - 1}:{expected[expected.IndexOf(' ', StringComparison.Ordinal)..]}"
            : expected;
        Assert.Equal([line], Play(folder));
    }

    /// <summary>
    /// Neither step does anything in the game, so both expectations can be met only by what the
    /// given store held beforehand.
    /// </summary>
    [Fact]
    public void A_store_given_to_the_runner_is_played_on_and_empty_entries_of_its_variables_are_passed_over()
    {
        // The inventory is written out with its six slots, the same text that is put in the store
        // below.
        using var folder = WalkthroughChapter.Folder("- expect-variable: socket.lit\n- expect-inventory: \"key:1|:0|:0|:0|:0|:0\"");
        var store = new Engine.Storage.MemoryPreferenceStore();
        // The variables are kept as JSON under the scene's name. A null entry and an entry with a
        // null name come before the real one, so the search has to get past both to find
        // socket.lit.
        store.SetString("Chapter/SceneVariables", """{"Variables":[null,{"Name":null},{"Name":"socket.lit"}]}""");
        store.SetString("inventory", "key:1|:0|:0|:0|:0|:0");

        Assert.Empty(WalkthroughRunner.Run(folder.Root, WalkthroughChapter.File, store));
    }

    /// <summary>
    /// Covers both outcomes of repeat-lights: sequences that are shown and repeated within the
    /// frame limit, and a limit that runs out before a light comes on.
    /// </summary>
    [Fact]
    public void Repeating_the_lit_buttons_plays_a_memory_sequence_and_a_sequence_not_shown_in_time_fails()
    {
        using var deck = new MiniGames.TapeDeck();
        // FRAMES is a placeholder, replaced below by a limit for each use. The two-space indent
        // and the closing line break are part of the text, so copies can be joined directly under
        // "steps:".
        const string Repeat = "  - repeat-lights: {buttons: [Screens/Deck/Player/B0, Screens/Deck/Player/B1, Screens/Deck/Player/B2, Screens/Deck/Player/B3], light: Light, max-frames: FRAMES}\n";
        // Two sequences are repeated one after the other before the deck's connector is expected
        // to be saved as 1.
        deck.Content.Write("walkthroughs/deck.yaml", "start: {scene: 0}\nsteps:\n" + Repeat.Replace("FRAMES", "600", StringComparison.Ordinal) + Repeat.Replace("FRAMES", "600", StringComparison.Ordinal)
            + "  - expect-saved: {g.deck.DeckConnectorconnector: 1}\n");
        deck.Content.Write("walkthroughs/late.yaml", "start: {scene: 0}\nsteps:\n" + Repeat.Replace("FRAMES", "20", StringComparison.Ordinal));

        // Each of the two plays gets its own store, so the connector saved by the first cannot
        // affect the second.
        Assert.Empty(WalkthroughRunner.Run(deck.Content.Root, "walkthroughs/deck.yaml", new MemoryPreferenceStore()));
        Assert.Equal(
            ["walkthroughs/late.yaml:3: repeat-lights: no whole sequence was shown within 20 frames: no light came on; the walkthrough stops here"],
            WalkthroughRunner.Run(deck.Content.Root, "walkthroughs/late.yaml", new MemoryPreferenceStore()).Select(p => p.ToString()));
    }

    /// <summary>
    /// The values are checked by the first step, before anything is tapped, so they come from the
    /// start block and not from play.
    /// </summary>
    [Fact]
    public void A_chosen_chapter_starts_on_the_store_the_chapter_choice_leaves()
    {
        using var folder = WalkthroughChapter.Folder("- tap: Key");
        // Replaces the walkthrough the folder was made with, because the start block has to differ
        // from the shared head. Chapter 2 is expected to leave IsFirstRun at 0 and LastLoadedScene
        // at 8.
        folder.Write(WalkthroughChapter.File, "start:\n  scene: 0\n  chosenChapter: 2\nsteps:\n  - expect-saved: {IsFirstRun: 0, LastLoadedScene: 8}\n");

        Assert.Empty(Play(folder));
    }

    /// <summary>
    /// Chapters count from 0, so with 0 to 2 present, 3 is the first number out of range.
    /// </summary>
    [Fact]
    public void A_chosen_chapter_the_story_does_not_have_is_named_at_its_line()
    {
        using var folder = WalkthroughChapter.Folder("- tap: Key");
        folder.Write(WalkthroughChapter.File, "start:\n  scene: 0\n  chosenChapter: 3\nsteps:\n  - tap: Key\n");

        Assert.Equal([$"{WalkthroughChapter.File}:3: start.chosenChapter: the story has chapters 0 to 2, not 3"], Play(folder));
    }

    /// <summary>
    /// The callback is asked after a step has been played, and a true answer ends the play with no
    /// problem added.
    /// </summary>
    [Fact]
    public void A_play_ends_after_the_step_at_which_the_caller_knows_the_rest()
    {
        // The last step would fail, as the scene is called Chapter. The empty problem list
        // therefore shows that it was not reached.
        using var folder = WalkthroughChapter.Folder("- tap: Key\n- restart\n- expect-scene: Elsewhere");
        var asked = new List<string>();

        // The answer is true at the restart only, so the frames and tap steps let the play
        // continue.
        var problems = WalkthroughRunner.Run(folder.Root, WalkthroughChapter.File, new Engine.Storage.MemoryPreferenceStore(), step =>
        {
            asked.Add(step.Kind);
            return step.Kind == WalkthroughStepReader.Restart;
        });

        Assert.Empty(problems);
        // The "frames" entry comes from the shared head: its step is put to the callback like the
        // written ones. The restart is the last one asked about.
        Assert.Equal(["frames", "tap", "restart"], asked);
    }

    /// <summary>
    /// The build list of this chapter holds one scene, so 0 is the only valid start.
    /// </summary>
    [Fact]
    public void A_start_outside_the_build_list_is_named_at_its_line()
    {
        using var folder = WalkthroughChapter.Folder("- tap: Key");
        folder.Write(WalkthroughChapter.File, "start:\n  scene: 3\nsteps:\n  - tap: Key\n");

        Assert.Equal([$"{WalkthroughChapter.File}:2: start.scene: the build list has no scene 3 (it has 1)"], Play(folder));
    }

    /// <summary>
    /// Both files fail on purpose, so the order of the problems shows the order of play.
    /// </summary>
    [Fact]
    public void Every_walkthrough_of_the_folder_is_played_in_name_order()
    {
        using var folder = WalkthroughChapter.Folder("- expect-scene: First");
        // Written after w.yaml but expected before it, so the order cannot come from the time of
        // writing.
        folder.Write("walkthroughs/a.yaml", "start: {scene: 0}\nsteps:\n  - expect-scene: Second\n");
        // Lies in the same folder but must not be taken for a walkthrough.
        folder.Write("walkthroughs/notes.txt", "not a walkthrough");

        Assert.Equal(["walkthroughs/a.yaml", WalkthroughChapter.File], WalkthroughRunner.Find(folder.Root));
        Assert.Equal(
            [
                "walkthroughs/a.yaml:3: expect-scene: in 'en': expected the scene 'Second', found 'Chapter'",
                "walkthroughs/a.yaml:3: expect-scene: in 'ru': expected the scene 'Second', found 'Chapter'",
                $"{WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine}: expect-scene: in 'en': expected the scene 'First', found 'Chapter'",
                $"{WalkthroughChapter.File}:{WalkthroughChapter.FirstStepLine}: expect-scene: in 'ru': expected the scene 'First', found 'Chapter'",
            ],
            WalkthroughRunner.RunAll(folder.Root).Select(p => p.ToString()));
    }

    /// <summary>
    /// Rows above spell this path out, since they hold it inside larger literals; a change here has
    /// to be made there too.
    /// </summary>
    private const string PartFile = "walkthroughs/part.yaml";

    // Steps another walkthrough plays: those before "after-key" and from "socket" on must not be.
    private const string Part = """
        start: {scene: 0}
        steps:
          - tap: Key
          - label: after-key
          - tap: Hud/Popup/Ok
          - tap: Lamp
          - expect-scene: Elsewhere
          - label: socket
          - expect-scene: Beyond
        """;

    private static string AtStep(string relative)
    {
        // Only the first space separates the number from the message; later ones belong to the
        // message.
        var space = relative.IndexOf(' ', StringComparison.Ordinal);
        // The slice starts at 1 to leave out the plus sign, and 1 is subtracted because steps
        // count from 1.
        var line = WalkthroughChapter.FirstStepLine + int.Parse(relative[1..space], System.Globalization.CultureInfo.InvariantCulture) - 1;
        return $"{WalkthroughChapter.File}:{line}: {relative[(space + 1)..]}";
    }

    // One language is enough for what a step finds; a play in every language is tested above.
    private static string[] Play(ContentFolder folder) =>
        [.. WalkthroughRunner.RunIn(folder.Root, WalkthroughChapter.File, "en").Select(p => p.ToString())];
}
