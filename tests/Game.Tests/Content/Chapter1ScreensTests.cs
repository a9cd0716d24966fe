/*
 * Covers the parts of chapter 1, its intro and the scenes around it that a straight play-through
 * does not reach. Chapter tests start from a store that opens the chapter directly, while intro
 * tests start from an empty one, as a new game does. Where saving matters, two players run one
 * after the other on the same store, so only what was written to it can carry over. Timed scenes
 * are advanced by fixed waits, with values read before and after to show that something changed.
 */
using DarazaZavev;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>Chapter 1's screens, links and props beyond the walkthrough's path.</summary>
public sealed class Chapter1ScreensTests
{
    [Fact]
    public void The_four_walls_make_a_ring_both_ways_and_each_screen_shows_only_its_own_arrows()
    {
        using var player = new Chapter1Player(InChapter1());

        // Screen and arrows are recorded after each move, and Go has already waited for the camera
        // by then.
        var right = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            player.Go("Right");
            right.Add(player.Screen + ":" + player.ShownArrows);
        }

        var left = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            player.Go("Left");
            left.Add(player.Screen);
        }

        // The start is c1.desk, so four moves to the right end there again, and four to the left
        // visit the same walls in reverse.
        Assert.Equal(["c1.archive:Left Right", "c1.passage:Left Right", "c1.door:Left Right", "c1.desk:Left Right"], right);
        Assert.Equal(["c1.door", "c1.passage", "c1.archive", "c1.desk"], left);
        // After eight moves the camera must stand exactly at the desk's position, so no drift may
        // build up from one change to the next.
        Assert.Equal(new System.Numerics.Vector3(30, 0, -10), player.Game.Any("Camera").Position);
        Assert.Empty(player.Game.Errors);
    }

    [Fact]
    public void Holding_one_key_half_and_tapping_the_other_joins_them_without_a_drag()
    {
        var store = InChapter1();
        store.SetString("inventory", "key.bow:1|key.bit:1");
        using var player = new Chapter1Player(store);

        // One half has to be held first: a tap on a slot with empty hands merely picks the item
        // up, while a tap with another item held tries to combine them.
        player.Hold("key.bit");
        player.TapSlot("key.bow");

        player.ClosePopup("Toy-room key");
        Assert.Equal(["key.toyroom"], player.Items);
        Assert.Equal("hand", player.Held);
        // The joined key takes the first slot and the second is saved as an empty ":0" entry. Only
        // the start is compared, so further slots may follow.
        Assert.StartsWith("key.toyroom:1|:0", store.GetString("inventory"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_locked_drawer_and_the_locked_toy_room_take_no_bare_hand_and_the_lamp_switches_and_stays_switched()
    {
        var store = InChapter1();
        // The block disposes the first player before the second starts on the same store.
        using (var player = new Chapter1Player(store))
        {
            player.Tap("DrawerFront");
            Assert.True(player.Game.Find<QuestMultiInteractionItem>("DeskDrawer").bLocked);
            Assert.False(player.Active("NoteFiles"));

            player.Tap("DeskLamp");
            Assert.EndsWith("desk.lamp.off.svg", player.Game.Find<SpriteRenderer>("DeskLamp").sprite!.Path, StringComparison.Ordinal);

            // Two moves to the left lead from the desk past the door wall to the passage.
            player.Go("Left");
            player.Go("Left");
            player.Tap("ToyroomLock", 0.3f);
            Assert.Equal("c1.passage", player.Screen);
            Assert.Equal("Locked. The keyhole is shaped like a rocking horse.", player.Tooltip);
            // The door's own collider stays off while the padlock holds, so the door cannot take a
            // tap.
            Assert.False(player.Game.Find<Engine.Physics.BoxCollider2D>("ToyroomDoor").Enabled);
            Assert.False(player.Variables.IsTriggerRised("toyroom.unlocked"));
        }

        using (var player = new Chapter1Player(store))
        {
            Assert.EndsWith("desk.lamp.off.svg", player.Game.Find<SpriteRenderer>("DeskLamp").sprite!.Path, StringComparison.Ordinal);
            player.Tap("DeskLamp");
            Assert.EndsWith("desk.lamp.on.svg", player.Game.Find<SpriteRenderer>("DeskLamp").sprite!.Path, StringComparison.Ordinal);
            Assert.Empty(player.Game.Errors);
            Assert.True(!player.UnexpectedWarnings.Any(), string.Join("\n", player.UnexpectedWarnings));
        }
    }

    [Fact]
    public void The_desk_lamp_switches_the_desks_light_which_follows_the_saved_lamp_and_the_other_walls_keep_the_profiles_colour()
    {
        // The tint expected at the desk with the lamp on; the next colour is the one with the lamp
        // off.
        var warm = Color.Parse("#FFD9A0");
        var ambient = Color.Parse("#9AA7B8");
        var store = InChapter1();
        using (var player = new Chapter1Player(store))
        {
            Assert.Equal(warm, Tint(player));

            player.Tap("DeskLamp");
            Assert.Equal(ambient, Tint(player));

            player.Go("Left");
            // Away from the desk the colour is back to white and its override is off, so the
            // desk's tint must not leak to the other walls.
            Assert.Equal(Color.White, Tint(player));
            Assert.False(player.Game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.color.OverrideState);
        }

        using (var player = new Chapter1Player(store))
        {
            // Read before any tap, so the tint has to come from the saved lamp and not from
            // switching it.
            Assert.Equal(ambient, Tint(player));
            player.Tap("DeskLamp");
            Assert.Equal(warm, Tint(player));
        }
    }

    [Fact]
    public void Once_ghost_vision_is_unlocked_the_blot_plays_its_cut_scene_again_from_the_start_and_the_card_asks_nothing_more()
    {
        var store = InChapter1();
        store.SetInt("skill.GhostVision", 1);
        // Skill and trigger are both saved, as after a first viewing, so opening the card must not
        // bring up the unlock pop-up.
        store.SetString("Chapter1/SceneVariables", "{\"Variables\":[{\"Name\":\"inkblot.seen\"}]}");
        using var player = new Chapter1Player(store);
        player.Open("InkblotStand");
        Assert.False(player.Active("GhostPopup"));

        // The second round is the real check: the first leaves the blot at 0 and the face at 1,
        // and the scene must set them back to 1 and 0.
        for (var round = 0; round < 2; round++)
        {
            player.Open("Inkblot");
            player.Game.Host.RunSeconds(1f);
            Assert.Equal("c1.vision", player.Screen);
            Assert.Equal((1f, 0f, true), (player.CutSceneAlpha("Blot"), player.CutSceneAlpha("Face"), player.Active("Caption")));
            // The first tap turns the blot into the face and hides the caption; the 2 s let the
            // fade finish. The next tap leaves the scene.
            player.Tap("Screens/VisionCutScene/Backdrop", 2f);
            Assert.Equal((0f, 1f, false), (player.CutSceneAlpha("Blot"), player.CutSceneAlpha("Face"), player.Active("Caption")));
            player.Tap("Screens/VisionCutScene/Backdrop", Chapter1Player.ScreenChange);
            Assert.Equal("c1.inkblot", player.Screen);
            Assert.False(player.Active("GhostPopup"));
        }

        Assert.Empty(player.Game.Errors);
    }

    [Fact]
    public void A_language_chosen_on_the_intro_before_typing_starts_is_typed_and_kept_for_the_chapter()
    {
        var store = new MemoryPreferenceStore();
        using var player = new Chapter1Player(store);
        Assert.Equal("English", player.Game.Find<Label>("Papers/Language/Text").text);

        // The tap comes within the pause before typing, and ReadIntro then waits for the text to
        // start, so the note is Russian from its first letter.
        player.Tap("Papers/Language");
        Assert.Equal("Русский", player.Game.Find<Label>("Papers/Language/Text").text);
        player.ReadIntro(Chapter1WalkthroughTests.Texts.Russian.Intro);

        Assert.Equal(("Chapter1", "ru"), (player.Scene, store.GetString("locale")));
        Assert.Equal("РУКА", player.HeldTitle);
    }

    [Fact]
    public void The_language_button_while_the_note_types_retypes_it_in_the_new_language_at_once_and_leaves_the_intro_where_it_is()
    {
        using var player = new Chapter1Player(new MemoryPreferenceStore());
        var text = player.Game.Find<Label>("Papers/Sheet/Text");
        var russian = Chapter1WalkthroughTests.Texts.Russian.Intro;
        player.Game.Host.RunSeconds(1.5f);
        // Kept as a number because the label's text is replaced by the switch.
        var typedBefore = text.text.Length;
        Assert.StartsWith(text.text, Chapter1WalkthroughTests.Texts.English.Intro, StringComparison.Ordinal);

        // A wait of only 0.02 s catches the label right after the switch, before more typing could
        // hide a restart from blank.
        player.Tap("Papers/Language", 0.02f);

        Assert.Equal("Intro", player.Scene);
        Assert.NotEqual(russian, text.text);
        // The Russian text must be a prefix of the full note and at least half as long as what was
        // typed before: 30 English letters ask for 15 or more. Starting over from nothing would
        // fail.
        Assert.True(text.text.Length >= typedBefore / 2 && russian.StartsWith(text.text, StringComparison.Ordinal), $"after the switch: '{text.text}'");
        Assert.Equal("ПРОЕКТ СОН", player.Game.Find<Label>("Papers/Sheet/Stamp/Words").text);
        player.Game.Host.RunUntil(() => text.text == russian, 600, "the note typed to its end in Russian");
        Assert.Equal("Intro", player.Scene);
    }

    [Fact]
    public void The_language_button_once_the_note_is_typed_shows_it_whole_in_the_new_language_and_only_a_tap_on_the_note_goes_on()
    {
        using var player = new Chapter1Player(new MemoryPreferenceStore());
        var text = player.Game.Find<Label>("Papers/Sheet/Text");
        player.Game.Host.RunSeconds(1.2f);
        // The first tap on the note completes the typing; it does not turn the page.
        player.Game.Host.TapAt(new System.Numerics.Vector2(640, 360));
        Assert.Equal(Chapter1WalkthroughTests.Texts.English.Intro, text.text);

        player.Tap("Papers/Language", 0.5f);
        Assert.Equal(("Intro", Chapter1WalkthroughTests.Texts.Russian.Intro), (player.Scene, text.text));
        player.Tap("Papers/Language", 0.5f);
        Assert.Equal(("Intro", Chapter1WalkthroughTests.Texts.English.Intro), (player.Scene, text.text));

        // Now the tap turns the page. The two language taps before it must not have counted as
        // taps on the note.
        player.Game.Host.TapAt(new System.Numerics.Vector2(640, 360));
        player.Game.Host.RunSeconds(0.5f);
        Assert.Equal("Chapter1", player.Scene);
    }

    [Fact]
    public void The_closing_scene_shows_lena_walking_away_the_next_chapters_title_then_its_line_and_then_opens_chapter_2()
    {
        var store = InChapter1();
        using var player = new Chapter1Player(store);
        // Index 4 is Chapter1End in the build list.
        player.Game.Runtime.LoadScene(4);
        player.Game.Frame(2);
        Assert.Equal("Chapter1End", player.Scene);
        Assert.Equal("Chapter 2. The Ward", player.Game.Find<Label>("Titles/Title").text);
        Assert.False(player.Game.Any("Subtitle").ActiveSelf);
        var lena = player.Game.Any("Lena");
        // Copied as plain values, since the same object is moved, scaled and given other pictures
        // while the scene runs.
        var (nearY, nearScale, nearPicture) = (lena.Position.Y, lena.LocalScale.Y, lena.Get<SpriteRenderer>().sprite!.Path);

        player.Game.Host.RunSeconds(2.6f);
        Assert.True(lena.Position.Y > nearY && lena.LocalScale.Y < nearScale, "Lena walks away down the corridor");
        Assert.NotEqual(nearPicture, lena.Get<SpriteRenderer>().sprite!.Path);
        Assert.True(player.Game.Any("Subtitle").ActiveSelf);
        Assert.Equal("Somewhere ahead, a nurse's keys jingled.", player.Game.Find<Label>("Subtitle").text);

        // The scene is left to itself here: it must move on without a tap, within 8.6 s of the
        // first checks.
        player.Game.Host.RunSeconds(6f);
        Assert.Equal("Chapter2Intro", player.Scene);
        Assert.Empty(player.Game.Errors);
    }

    [Fact]
    public void The_relaunch_bridge_goes_back_through_the_launcher_to_the_last_played_chapter()
    {
        using var player = new Chapter1Player(InChapter1());

        // Index 1 is Relaunch. A single frame follows so that the bridge is still the active scene
        // when it is checked; it moves on by itself during the next 0.5 s.
        player.Game.Runtime.LoadScene(1);
        player.Game.Frame();
        Assert.Equal("Relaunch", player.Scene);
        player.Game.Host.RunSeconds(0.5f);

        Assert.Equal(("Chapter1", "c1.desk"), (player.Scene, player.Screen));
        // Going through the launcher again must not add a second Indestructibles root to the kept
        // scene.
        Assert.Single(player.Game.Runtime.KeptScene.Roots, r => r.Name == "Indestructibles");
        Assert.Empty(player.Game.Errors);
    }

    // Progress as the launcher leaves it once a new game has reached the chapter.
    private static Color Tint(Chapter1Player player) =>
        player.Game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.color.Value;

    /// <summary>
    /// Scene 3 is Chapter1, so a player built on this store opens at the desk. The store is
    /// returned so that a test can add keys before the game starts or hand it to a second player.
    /// </summary>
    private static MemoryPreferenceStore InChapter1()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        return store;
    }
}
