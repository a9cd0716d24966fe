/*
 * Follows both ways into chapter 2 and checks the opening screen, the inventory, the ghost vision
 * skill and the saved progress. One test loads chapter 1's closing scene and waits for it to run
 * out; the other taps the chapter choice in the menu. Progress seeds the store for both, and
 * ReadReport takes both through the report, so it must be called while the intro scene is active.
 */
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// The two roads into chapter 2: on from chapter 1's closing scene with Lena's file, and
/// from the chapter choice with the chapter's own inventory; both read the night nurse's report
/// and open the chapter in the chapter choice.
/// </summary>
public sealed class Chapter2StartTests
{
    /// <summary>
    /// Compared with the label's whole text, so line breaks and punctuation count as well.
    /// </summary>
    private const string ReportEnglish = "NIGHT REPORT\n02:10. Patient K. found in the doctor's cabinet.\nSedated, returned to chamber 9.\nDoor locked, file taken for the doctor.\n- O.";

    private const string ReportRussian = "НОЧНОЙ РАПОРТ\n02:10. Пациентка К. обнаружена в кабинете доктора.\nВведено успокоительное, возвращена в палату 9.\nДверь заперта, карта изъята для доктора.\n- О.";

    [Theory]
    [InlineData("en_US.UTF-8", ReportEnglish)]
    [InlineData("ru_RU.UTF-8", ReportRussian)]
    public void Chapter_1_ends_in_the_report_and_lena_brings_her_file_and_leaves_the_rest_of_chapter_1_behind(string locale, string report)
    {
        var store = Progress(lastScene: 3, maxOpenChapter: 0);
        // The inventory is saved as six slots parted by bars, each a key and a count, with \":0\"
        // for an empty one.
        store.SetString("inventory", "note.files:1|file.lena:1|:0|:0|:0|:0");
        store.SetInt("skill.GhostVision", 1);
        using var game = GameHost.ForContent(RepositoryContent.Root, store, locale: locale);
        game.Host.RunSeconds(0.5f);
        game.Runtime.LoadScene(4);
        // Nothing is tapped here: the closing scene has 8.5 seconds to move on by itself, and
        // ReadReport fails first if it has not.
        game.Host.RunSeconds(8.5f);

        ReadReport(game, report);

        Assert.Equal(("Chapter2", "c2.bed"), (game.Runtime.ActiveScene.Name, Screen(game)));
        // Lena's file has moved from the second slot to the first, and the chapter 1 note is gone.
        Assert.Equal("file.lena:1|:0|:0|:0|:0|:0", Inventory(game));
        Assert.True(game.Any("GhostVision").ActiveSelf);
        // The scene number was 5 during the report and is 6 once the ward is open, while the open
        // chapter stays at 1.
        Assert.Equal((1, 6), (store.GetInt("MaxOpenChapter"), store.GetInt("LastLoadedScene")));
        Assert.Contains(game.Host.Audio.Calls, c => c.Action == "Play" && c.Clip == "audio/music.c2.ogg" && c.Loop);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_chapter_choice_starts_chapter_2_afresh_with_lenas_file_only()
    {
        var store = Progress(lastScene: 3, maxOpenChapter: 1);
        // Lena's file is left out of this inventory on purpose of the check: finding it afterwards
        // shows that the chapter's start supplied it.
        store.SetString("inventory", "note.files:1|key.bow:1|:0|:0|:0|:0");
        store.SetInt("skill.GhostVision", 1);
        using var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        game.Host.Tap("Menu/Safe/MenuButton");
        game.Host.RunSeconds(0.2f);

        game.Host.Tap("Menu/Panel/Window/Chapter2");
        game.Host.RunSeconds(1f);

        // No locale is passed on this road, and the report is expected in English.
        ReadReport(game, ReportEnglish);
        Assert.Equal(("Chapter2", "c2.bed"), (game.Runtime.ActiveScene.Name, Screen(game)));
        // Single fails on an empty inventory as well as on a second item, so this also proves that
        // the note and the key are gone.
        Assert.Equal("file.lena:1", game.Find<DarazaZavev.Inventory.Inventory>("Inventory").GetItems().Where(i => !i.IsEmpty).Select(i => $"{i.key}:{i.count}").Single());
        // The skill was saved as owned above, yet this road drops it, whereas the road through the
        // closing scene keeps it.
        Assert.False(game.Any("GhostVision").ActiveSelf);
        Assert.False(store.HasKey("Chapter1/SceneVariables"));
        Assert.Empty(game.Errors);
        Assert.Empty(game.Warnings);
    }

    private static MemoryPreferenceStore Progress(int lastScene, int maxOpenChapter)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", lastScene);
        store.SetInt("MaxOpenChapter", maxOpenChapter);
        return store;
    }

    // The report types itself a second after it opens: a tap completes it, the next opens the ward.
    private static void ReadReport(GameHost game, string report)
    {
        Assert.Equal("Chapter2Intro", game.Runtime.ActiveScene.Name);
        // Reaching the report already opens the chapter in the saved progress, before the player
        // has read a line.
        Assert.Equal((1, 5), (game.Store.GetInt("MaxOpenChapter"), game.Store.GetInt("LastLoadedScene")));
        game.Host.RunSeconds(1.2f);
        game.Host.TapAt(new System.Numerics.Vector2(640, 360));
        Assert.Equal(report, game.Find<Label>("Papers/Sheet/Text").text);
        game.Frame(2);
        game.Host.TapAt(new System.Numerics.Vector2(640, 360));
        game.Host.RunSeconds(0.5f);
    }

    private static string Screen(GameHost game) => game.Find<DarazaZavev.Screen.ScreenSwitcher>("Systems").currentScreen!.PreferencesKey;

    /// <summary>
    /// Reads the saved text from the store, not the live inventory component, so it shows what a
    /// later start would load.
    /// </summary>
    private static string Inventory(GameHost game) => game.Store.GetString("inventory");
}
