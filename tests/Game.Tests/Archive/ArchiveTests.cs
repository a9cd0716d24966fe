/*
 * Plays the archive through ArchiveScene and checks what the player would see, what is saved and
 * when the win is posted. Most tests open a drawer from the wall, press the close-up's buttons and
 * compare the Archive item's Values with the digits, folders, card and label. Tests that need
 * given numbers seed a MemoryPreferenceStore under ArchiveScene.ItemKey before building the scene,
 * because the record is read at the start. Indexes into Values count from 0, while the card label
 * counts from 1.
 */
using Engine.Storage;

namespace Game.Tests.Archive;

public sealed class ArchiveTests
{
    [Fact]
    public void A_drawer_front_opens_the_shared_close_up_on_that_drawer()
    {
        using var scene = new ArchiveScene();
        Assert.False(scene.OnCloseup);

        scene.OpenDrawer(3);

        // Index 3 is the fourth drawer, hence #4 on the label.
        Assert.Equal((true, 3), (scene.OnCloseup, scene.Archive.currentDrawer));
        Assert.Equal(("00", "#4-00"), (scene.Digits, scene.CardLabel));
    }

    [Theory]
    [InlineData(0, "Minus1", 99)]
    [InlineData(5, "Minus10", 95)]
    [InlineData(95, "Plus10", 5)]
    [InlineData(19, "Plus1", 20)]
    public void Each_button_moves_the_drawers_number_round_modulo_100(int start, string button, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(ArchiveScene.ItemKey, $$"""{"Values":[0,0,{{start}},0,0,0,0,0,0]}""");
        using var scene = new ArchiveScene(store);
        scene.OpenDrawer(2);

        scene.Press(button);

        Assert.Equal(expected, scene.Archive.GetCurrentDrawerValue());
        // The digits are two separate labels, so a number below ten still shows its zero: 95 plus
        // 10 wraps to 5 and reads 05.
        Assert.Equal($"{expected / 10}{expected % 10}", scene.Digits);
        Assert.Equal(expected, scene.Archive.Values[2]);
    }

    [Fact]
    public void The_buttons_start_from_the_number_of_the_drawer_now_shown()
    {
        using var scene = new ArchiveScene();
        scene.OpenDrawer(1);
        scene.Dial(17);
        scene.BackToWall();

        scene.OpenDrawer(3);
        Assert.Equal("00", scene.Digits);
        scene.Press("Plus1");

        // Drawer 3 must become 1 and not 18, which is what would come out if the buttons kept
        // counting from the 17 of the drawer shown before.
        Assert.Equal([0, 17, 0, 1, 0, 0, 0, 0, 0], scene.Archive.Values);
        scene.OpenDrawer(1);
        Assert.Equal(("17", "#2-17"), (scene.Digits, scene.CardLabel));
    }

    /// <summary>
    /// A card is chosen by drawer and number together: index 3 at 24 gives 4 * 100 + 24 = 424,
    /// which is Lena, while index 4 at 12 gives 512, which has no card of its own and falls to
    /// Blank. In these rows the two stacks add up to nine folders and neither is empty, even at 7
    /// or 95. The selected folder stands half a unit above selectedStartY for each bottom folder,
    /// so 55 with five of them gives -2 + 2.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 8, 1, -1.5f, "Blank")]
    [InlineData(3, 24, 7, 2, -1f, "Lena")]
    [InlineData(1, 17, 8, 1, -1.5f, "Tim")]
    [InlineData(6, 9, 8, 1, -1.5f, "Morrow")]
    [InlineData(8, 95, 1, 8, 2f, "Blank")]
    [InlineData(2, 55, 4, 5, 0.5f, "Blank")]
    [InlineData(4, 12, 8, 1, -1.5f, "Blank")]
    public void The_close_up_shows_the_folders_card_and_label_of_the_drawers_number(
        int drawer, int number, int topFolders, int bottomFolders, float selectedY, string card)
    {
        var values = new int[9];
        values[drawer] = number;
        var store = new MemoryPreferenceStore();
        store.SetString(ArchiveScene.ItemKey, $$"""{"Values":[{{string.Join(",", values)}}]}""");
        using var scene = new ArchiveScene(store);

        scene.OpenDrawer(drawer);

        var shown = scene.Shown("Folders").ToList();
        Assert.Equal(topFolders, shown.Count(name => name.StartsWith("Top", StringComparison.Ordinal)));
        Assert.Equal(bottomFolders, shown.Count(name => name.StartsWith("Bottom", StringComparison.Ordinal)));
        // The stacks are expected to fill from index 0, so eight top folders must include Top7.
        Assert.Contains($"Top{topFolders - 1}", shown);
        Assert.Contains($"Bottom{bottomFolders - 1}", shown);
        // Only the height is set by the number. The 1.5 and 0.25 come from the authored position
        // and must survive, while its 7 is replaced.
        Assert.Equal(new System.Numerics.Vector3(1.5f, selectedY, 0.25f), scene.Object("Selected").LocalPosition);
        Assert.Equal([card], scene.Shown("Card"));
        Assert.Equal($"#{drawer + 1}-{number:00}", scene.CardLabel);
    }

    [Fact]
    public void The_card_folders_and_label_follow_the_number_while_the_buttons_turn_it()
    {
        using var scene = new ArchiveScene();
        scene.OpenDrawer(3);

        scene.Dial(24);

        Assert.Equal(["Lena"], scene.Shown("Card"));
        Assert.Equal(("24", "#4-24"), (scene.Digits, scene.CardLabel));
        Assert.Equal(2, scene.Shown("Folders").Count(name => name.StartsWith("Bottom", StringComparison.Ordinal)));
        // One step further makes 425, so the special card has to give way to the default one.
        scene.Press("Plus1");
        Assert.Equal(["Blank"], scene.Shown("Card"));
    }

    [Fact]
    public void The_three_numbers_of_the_note_show_the_secret_drawer_and_post_the_win_to_every_screen()
    {
        using var scene = new ArchiveScene();
        scene.OpenDrawer(1);
        scene.Dial(17);
        scene.OpenDrawer(3);
        scene.Dial(24);
        scene.OpenDrawer(6);
        // Two of the three numbers are right and the third drawer is still at 00, so nothing may
        // show yet.
        Assert.False(scene.SecretDrawerShown);
        // Cleared so that the messages checked below can only come from the last drawer.
        scene.Game.Log.Clear();

        scene.Dial(9);

        Assert.True(scene.SecretDrawerShown);
        Assert.True(scene.WinRaised);
        Assert.True(scene.SecretDrawerOut);
        Assert.Contains("Wall post event force: archive.win", scene.Game.Infos);
        // The wall is not the current screen at this moment, yet it must get the event too,
        // because the secret drawer that reacts to it stands there.
        Assert.Contains("Closeup post event force: archive.win", scene.Game.Infos);

        scene.Press("Plus1");
        Assert.False(scene.SecretDrawerShown);
        scene.Game.Log.Clear();
        // Coming back from 10 to 9 meets the answer afresh, and the event is posted again rather
        // than once per game.
        scene.Press("Minus1");
        Assert.True(scene.SecretDrawerShown);
        Assert.Contains("Wall post event force: archive.win", scene.Game.Infos);
    }

    [Theory]
    [InlineData("archive.drawer.x")]
    [InlineData("archive.drawer.")]
    [InlineData("archive.drawers.1")]
    [InlineData("Archive.drawer.1")]
    public void A_key_that_names_no_drawer_number_is_ignored(string key)
    {
        using var scene = new ArchiveScene();

        scene.PostEverywhere(key);

        // Drawer 0 is also the starting value, so this pair means that the key changed nothing.
        // Unlike a number out of range, such a key leaves no warning.
        Assert.Equal((false, 0), (scene.OnCloseup, scene.Archive.currentDrawer));
        Assert.Empty(scene.Game.Warnings);
    }

    [Fact]
    public void The_last_drawer_opens_by_8_and_a_number_past_the_drawers_is_refused_with_a_warning()
    {
        using var scene = new ArchiveScene();

        // Valid numbers run from 0 to 8, so 9 is the first one past the end. The key goes to both
        // screens but must warn just once.
        scene.PostEverywhere("archive.drawer.9");
        Assert.False(scene.OnCloseup);
        Assert.Equal(["Archive : there is no drawer 9"], scene.Game.Warnings);

        scene.PostEverywhere("archive.drawer.8");
        Assert.Equal((true, "#9-00"), (scene.OnCloseup, scene.CardLabel));
    }

    [Fact]
    public void The_numbers_are_saved_when_the_close_up_is_left_or_the_game_quits_and_come_back_after_a_restart()
    {
        using var scene = new ArchiveScene();
        scene.OpenDrawer(1);
        scene.Dial(17);
        // The store still holds nine zeros, so dialling alone does not save. The 17 is written
        // when OpenDrawer below leaves the close-up.
        Assert.Equal("""{"Values":[0,0,0,0,0,0,0,0,0]}""", scene.Game.Store.GetString(ArchiveScene.ItemKey));
        scene.OpenDrawer(3);
        scene.Dial(24);

        scene.BackToWall();
        Assert.Equal("""{"Values":[0,17,0,24,0,0,0,0,0]}""", scene.Game.Store.GetString(ArchiveScene.ItemKey));
        scene.OpenDrawer(6);
        // 8 and not 9, so the answer is not met by accident. The game restarts with the close-up
        // still open, so this number can only have been saved by quitting.
        scene.Dial(8);
        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([0, 17, 0, 24, 0, 0, 8, 0, 0], scene.Archive.Values);
        Assert.False(scene.SecretDrawerShown);
        scene.OpenDrawer(3);
        Assert.Equal(("24", "#4-24"), (scene.Digits, scene.CardLabel));
        Assert.Equal(["Lena"], scene.Shown("Card"));
    }

    [Fact]
    public void Loading_the_answer_shows_the_secret_drawer_and_posts_the_win_again()
    {
        var store = new MemoryPreferenceStore();
        // Only the numbers are seeded, with no trace of an earlier win, so the check against the
        // answer must run on loading as well as on a press.
        store.SetString(ArchiveScene.ItemKey, """{"Values":[0,17,0,24,0,0,9,0,0]}""");

        using var scene = new ArchiveScene(store);

        Assert.True(scene.SecretDrawerShown);
        Assert.True(scene.WinRaised);
        Assert.True(scene.SecretDrawerOut);
        Assert.Contains("Wall post event force: archive.win", scene.Game.Infos);
    }

    /// <summary>
    /// Blank text counts as nothing saved and gives no warning. Text that cannot be read as the
    /// record, cut short or with a string for the array, is reported by the archive. A record that
    /// reads well but breaks a rule is refused as a whole: there must be nine numbers, each from 0
    /// to 99, and an empty object counts as having none.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("  ", "")]
    [InlineData("{\"Values\":[0,17,", "Archive : " + ArchiveScene.ItemKey + ": The text is not a valid ArchiveData")]
    [InlineData("{\"Values\":\"17\"}", "Archive : " + ArchiveScene.ItemKey + ": The text is not a valid ArchiveData")]
    [InlineData("{\"Values\":[0,17,0,24]}", "The saved value of '" + ArchiveScene.ItemKey + "' is refused (4 numbers for 9 drawers)")]
    [InlineData("{}", "The saved value of '" + ArchiveScene.ItemKey + "' is refused (0 numbers for 9 drawers)")]
    [InlineData("{\"Values\":[0,17,0,24,0,0,2147483647,0,0]}", "The saved value of '" + ArchiveScene.ItemKey + "' is refused (a drawer number outside 0 to 99)")]
    [InlineData("{\"Values\":[0,17,0,24,0,0,-5,0,0]}", "The saved value of '" + ArchiveScene.ItemKey + "' is refused (a drawer number outside 0 to 99)")]
    public void Nothing_saved_or_an_unreadable_record_starts_every_drawer_at_00(string? saved, string warning)
    {
        var store = new MemoryPreferenceStore();
        if (saved != null)
        {
            store.SetString(ArchiveScene.ItemKey, saved);
        }

        using var scene = new ArchiveScene(store);
        // Drawer 1 holds 17 in several of the rows, so 00 here shows that no part of a refused
        // record was kept.
        scene.OpenDrawer(1);

        Assert.Equal(new int[9], scene.Archive.Values);
        Assert.Equal(("00", "#2-00"), (scene.Digits, scene.CardLabel));
        Assert.False(scene.SecretDrawerShown);
        if (warning.Length == 0)
        {
            Assert.Empty(scene.Game.Warnings);
        }
        else
        {
            // Only the start is compared, as more text may follow the message; Single makes sure
            // that the record is reported once.
            Assert.StartsWith(warning, Assert.Single(scene.Game.Warnings));
        }
    }

    [Fact]
    public void The_drawer_shortcut_sets_the_answer_and_later_turns_leave_the_answer_as_authored()
    {
        using var scene = new ArchiveScene();

        scene.Archive.OnDrawerClick();
        Assert.True(scene.SecretDrawerShown);
        Assert.True(scene.WinRaised);

        // This press turns 17 into 18 in the archive's own numbers. If the shortcut had handed
        // over the answer's array instead of a copy, the answer would move along with it and the
        // drawer would stay shown.
        scene.OpenDrawer(1);
        scene.Press("Plus1");

        Assert.False(scene.SecretDrawerShown);
        Assert.Equal([0, 17, 0, 24, 0, 0, 9, 0, 0], scene.Archive.answerData.Values!);
        Assert.Equal([0, 18, 0, 24, 0, 0, 9, 0, 0], scene.Archive.Values);
    }
}
