using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// Chapter 1 played from a new game along its walkthrough, as far as the chapter is built:
/// the tiles box, the desk drawer and the note, the archive, the key halves, the toy-room door,
/// the ink blot's cut scene and ghost vision, the boy in the toy room and the keypad, dead
/// until the photo is whole, with a restart on the way.
/// </summary>
public sealed class Chapter1WalkthroughTests
{
    public static TheoryData<string, Texts> Languages => new()
    {
        { "en_US.UTF-8", Texts.English },
        { "ru_RU.UTF-8", Texts.Russian },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_new_game_reads_the_intro_and_plays_chapter_1_to_its_closing_scene_across_a_restart(string locale, Texts texts)
    {
        var store = new MemoryPreferenceStore();
        using var player = new Chapter1Player(store, locale);

        player.ReadIntro(texts.Intro);
        Assert.Contains(player.Game.Host.Audio.Calls, c => c.Action == "Play" && c.Clip == "audio/music.c1.ogg" && c.Loop);
        Assert.Equal(("Chapter1", "c1.desk"), (player.Scene, player.Screen));
        Assert.Equal("Left Right", player.ShownArrows);

        // 1. The tiles box: the key tile goes round underneath into the keyhole cell.
        player.Open("PuzzleBoxSpot");
        Assert.Equal(("c1.tiles", "Bottom"), (player.Screen, player.ShownArrows));
        player.TapTiles(3, 6, 7, 8, 5, 4);
        Assert.True(player.Variables.IsTriggerRised("tiles.win"));
        player.Game.Host.RunUntil(() => player.Active("KeySmall"), 240, "the box opening on the small key");
        Assert.False(player.Active("LidClosed"));
        player.Take("KeySmall", texts.SmallKey);
        Assert.Equal(["key.small"], player.Items);

        // 2. The desk drawer, now drawn with the box open on it: the small key dragged onto it
        // unlocks and opens it.
        player.Go("Bottom");
        Assert.EndsWith("desk.puzzle-box.open.svg", player.Game.Find<SpriteRenderer>("PuzzleBoxSpot").sprite!.Path, StringComparison.Ordinal);
        player.Tap("DrawerFront");
        Assert.False(player.Active("NoteFiles"));
        player.DropOn("key.small", "DrawerFront");
        Assert.Empty(player.Items);
        Assert.Equal("hand", player.Held);
        Assert.True(player.Variables.IsTriggerRised("drawer.open"));
        Assert.EndsWith("desk.drawer.open.svg", player.Game.Find<SpriteRenderer>("DeskDrawer").sprite!.Path, StringComparison.Ordinal);
        player.Take("NoteFiles", texts.Note);

        // Held, the note reads out the archive's clue.
        player.Hold("note.files");
        Assert.Equal(texts.Note.ToUpperInvariant(), player.HeldTitle);
        Assert.Equal(texts.NoteText, player.HeldDescription.text);
        player.TapSlot("note.files");
        Assert.Equal(("hand", texts.Hand), (player.Held, player.HeldTitle));

        // 3. The archive: drawers 2, 4 and 7 set to 17, 24 and 09 show the three cards.
        player.Go("Right");
        Assert.Equal("c1.archive", player.Screen);
        Assert.False(player.Active("SecretDrawerFront"));
        player.Open("Drawer2");
        Assert.Equal("c1.drawer", player.Screen);
        player.SetDrawer(17);
        Assert.True(player.Game.Host.Find("Screens/DrawerCloseUp/Labels/Card/Tim").ActiveInHierarchy);
        Assert.Equal("#2-17", player.Game.Find<Label>("Number").text);
        Assert.Equal(texts.TimCard, player.Game.Find<Label>("Screens/DrawerCloseUp/Labels/Card/Tim/Text").text);
        player.Go("Bottom");
        player.Open("Drawer4");
        Assert.Equal(("0", "0"), (player.Game.Find<Label>("Tens").text, player.Game.Find<Label>("Units").text));
        Assert.True(player.Active("Blank"));
        player.SetDrawer(24);
        Assert.True(player.Active("Lena"));
        Assert.Equal(texts.Stamp, player.Game.Find<Label>("Words").text);
        player.Go("Bottom");
        Assert.False(player.Variables.IsTriggerRised("archive.win"));
        player.Open("Drawer7");
        player.SetDrawer(9);
        Assert.True(player.Active("Morrow"));
        Assert.Equal("#7-09", player.Game.Find<Label>("Number").text);
        Assert.True(player.Variables.IsTriggerRised("archive.win"));
        player.Game.Host.RunSeconds(0.3f);
        Assert.True(player.Active("ArchiveOpened"));
        Assert.Equal(texts.ArchiveOpen, player.Tooltip);
        player.Go("Bottom");
        Assert.True(player.Active("SecretDrawerFront") && player.Active("SecretDrawer"));
        player.Take("KeyBit", texts.KeyBit);
        Assert.True(player.Variables.IsTriggerRised("archive.key.taken"));
        player.Take("FileLena", texts.File);

        // A restart here keeps every step made so far.
        player.Restart();
        Assert.Equal(("Chapter1", "c1.desk"), (player.Scene, player.Screen));
        Assert.Equal(["note.files", "key.bit", "file.lena"], player.Items);
        Assert.False(player.Exists("KeySmall") || player.Exists("NoteFiles"));
        player.Go("Right");
        Assert.True(player.Active("SecretDrawer"));
        Assert.False(player.Exists("KeyBit") || player.Exists("FileLena"));
        player.Go("Left");
        player.Open("PuzzleBoxSpot");
        Assert.True(player.Active("LidOpen"));
        Assert.False(player.Active("LidClosed") || player.Active("Pieces"));
        player.Go("Bottom");

        // 4. The door wall: the coat's key head, joined with the key bit by a drag.
        player.Go("Left");
        Assert.Equal("c1.door", player.Screen);
        // The clock stands still until Tim's photo is whole.
        Assert.False(player.Active("WallClock"));
        player.Tap("WallClockStill", 0.3f);
        Assert.Equal(texts.ClockStill, player.Tooltip);
        player.Take("Coat", texts.KeyHead);
        player.DragSlot("key.bow", "key.bit");
        player.ClosePopup(texts.ToyroomKey);
        Assert.Equal(["note.files", "file.lena", "key.toyroom"], player.Items);

        // 5. The passage: the padlock refuses the hand and takes the toy-room key.
        player.Go("Left");
        Assert.Equal("c1.passage", player.Screen);
        player.Tap("ToyroomLock", 0.3f);
        Assert.Equal(texts.Locked, player.Tooltip);
        player.Hold("key.toyroom");
        player.Tap("ToyroomLock");
        Assert.False(player.Active("ToyroomLock"));
        Assert.True(player.Variables.IsTriggerRised("toyroom.unlocked"));
        Assert.Equal(["note.files", "file.lena"], player.Items);
        player.Open("ToyroomDoor");
        Assert.Equal(("c1.toyroom", "Bottom"), (player.Screen, player.ShownArrows));
        player.Go("Bottom");

        // 6. The ink-blot card: the blot's cut scene, then ghost vision unlocked, on, and its eye.
        player.Go("Left");
        player.Go("Left");
        Assert.Equal("c1.desk", player.Screen);
        Assert.False(player.Active("GhostVision"));
        player.Open("InkblotStand");
        Assert.Equal(("c1.inkblot", "Bottom"), (player.Screen, player.ShownArrows));
        Assert.False(player.Active("Drawing"));
        player.Open("Inkblot");
        Assert.Equal(("c1.vision", ""), (player.Screen, player.ShownArrows));
        Assert.True(player.Variables.IsTriggerRised("inkblot.seen"));
        player.Game.Host.RunSeconds(0.5f);
        player.Tap("Screens/VisionCutScene/Backdrop");
        player.Game.Host.RunUntil(() => player.CutSceneAlpha("GhostFlash") > 0.5f, 120, "the cyan flash");
        player.Game.Host.RunSeconds(1f);
        Assert.Equal((0f, 1f), (player.CutSceneAlpha("GhostFlash"), player.CutSceneAlpha("Face")));
        Assert.Equal("c1.vision", player.Screen);
        player.Tap("Screens/VisionCutScene/Backdrop", Chapter1Player.ScreenChange);
        Assert.Equal("c1.inkblot", player.Screen);
        Assert.Equal(1, store.GetInt("skill.GhostVision"));
        Assert.Equal(texts.GhostVision, player.Game.Find<Label>("HUD/GhostPopup/Panel/Title").text);
        player.Tap("HUD/GhostPopup/Panel/Ok");
        Assert.False(player.Active("GhostPopup"));
        Assert.True(Eye(player).IsOn);
        Assert.True(player.Active("Drawing"));
        player.Tap("HUD/Safe/GhostVision");
        Assert.False(player.Active("Drawing"));
        player.Tap("HUD/Safe/GhostVision");
        Assert.True(player.Active("Drawing"));

        // After a restart ghost vision is still unlocked and off, and the card stays a card.
        player.Restart();
        Assert.True(player.Active("GhostVision"));
        Assert.False(Eye(player).IsOn);
        player.Open("InkblotStand");
        player.Game.Host.RunSeconds(1f);
        Assert.Equal("c1.inkblot", player.Screen);
        Assert.False(player.Active("Drawing") || player.Active("GhostPopup"));
        player.Tap("HUD/Safe/GhostVision");
        Assert.True(player.Active("Drawing"));
        player.Go("Bottom");

        // 7. The toy room: the boy and his horse sketch are there only in ghost vision.
        player.Go("Right");
        player.Go("Right");
        player.Open("ToyroomDoor");
        Assert.Equal("c1.toyroom", player.Screen);
        Assert.True(player.Active("TimSprite") && player.Active("TimTalk") && player.Active("Sketch"));
        player.Tap("TimTalk");
        Assert.Contains("post event: talk.tim", player.Game.Infos);
        player.Tap("DialogCanvas/Window/Panel/Answers/Answer1");
        Assert.True(player.Variables.IsTriggerRised("tim.met"));
        player.Tap("HUD/Safe/GhostVision");
        Assert.False(player.Active("TimSprite") || player.Active("TimTalk") || player.Active("Sketch"));
        player.Tap("HUD/Safe/GhostVision");
        Assert.True(player.Active("TimSprite"));
        player.Go("Bottom");

        // 10. The keypad is dead until the photo is whole: no digits, and a tap says so. The rest of
        // the chapter, to the doorway, is played by the written walkthrough.
        player.Go("Right");
        Assert.False(player.Active("Doorway"));
        player.Open("KeypadSpot");
        Assert.False(player.Exists("KeypadDigit0"));
        player.Tap("KeypadDead", 0.3f);
        Assert.Equal(texts.KeypadDead, player.Tooltip);
        player.Go("Bottom");
        Assert.False(player.Variables.IsTriggerRised("door.opened"));

        Assert.Empty(player.Game.Errors);
        Assert.True(!player.UnexpectedWarnings.Any(), string.Join("\n", player.UnexpectedWarnings));
    }

    private static Toggle Eye(Chapter1Player player) => player.Game.Any("GhostVision").Get<Toggle>();

    /// <summary>What the walkthrough reads on the way, in one language.</summary>
    public sealed record Texts(
        string Intro,
        string Hand,
        string SmallKey,
        string Note,
        string NoteText,
        string TimCard,
        string Stamp,
        string KeyBit,
        string File,
        string ClockStill,
        string KeypadDead,
        string KeyHead,
        string ToyroomKey,
        string Locked,
        string ArchiveOpen,
        string GhostVision)
    {
        public static Texts English { get; } = new(
            "ADMISSION NOTE\nPatient: Lena K., 24.\nComplaint: sees a boy nobody else sees.\nTreatment: Sleep Project, session one.\n- Dr. Morrow",
            "HAND",
            "Small key",
            "Doctor's note",
            "SLEEP PROJECT - files 2-17, 4-24, 7-09. All other drawers at 00.",
            "Tim R., age 9\nRoom 2, bed 17\nTreatment: sleep therapy",
            "SLEEP PROJECT",
            "Key bit",
            "My file",
            "The clock has stopped. Its hands hang at nothing.",
            "No light. The keypad is dead.",
            "Key head",
            "Toy-room key",
            "Locked. The keyhole is shaped like a rocking horse.",
            "Something clicked open below the drawers.",
            "Ghost vision");

        public static Texts Russian { get; } = new(
            "ЗАПИСЬ О ПОСТУПЛЕНИИ\nПациентка: Лена К., 24 года.\nЖалоба: видит мальчика, которого не видит никто.\nЛечение: «Проект Сон», сеанс первый.\n- Д-р Морроу",
            "РУКА",
            "Маленький ключ",
            "Записка доктора",
            "ПРОЕКТ СОН - карты 2-17, 4-24, 7-09. Все остальные ящики на 00.",
            "Тим Р., 9 лет\nПалата 2, койка 17\nЛечение: терапия сном",
            "ПРОЕКТ СОН",
            "Бородка ключа",
            "Моя карта",
            "Часы остановились. Стрелки ничего не показывают.",
            "Не горит. Кодовый замок мёртв.",
            "Головка ключа",
            "Ключ от игровой",
            "Заперто. Замочная скважина в форме лошадки-качалки.",
            "Под ящиками что-то щёлкнуло и открылось.",
            "Призрачное зрение");
    }
}
