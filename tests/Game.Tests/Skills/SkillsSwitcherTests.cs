/*
 * Boots the whole game on a small content folder and checks how skills are unlocked, stored,
 * switched and shown. A test may seed a preference store first, then Start loads the scene and
 * runs it past start-up. It then acts by tapping scene objects or calling the switcher directly.
 * The outcome is read from several places that must agree: the switcher's active skill, the saved
 * keys, the Eye toggle, the camera's grey-scale settings and the event log. The game is declared
 * after the folder it loads from, so it is disposed first.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using DarazaZavev.Skills;
using Engine.Logging;
using Engine.Rendering.PostProcessing;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Skills;

public sealed class SkillsSwitcherTests
{
    /// <summary>
    /// A null store is handed on to GameHost.ForContent; tests then reach the store in use through
    /// game.Store.
    /// </summary>
    private static GameHost Start(ContentFolder folder, IPreferenceStore? store = null)
    {
        var game = GameHost.ForContent(folder.Root, store);
        // Start-up has to finish within these two frames, because tests read the unlocked skills
        // and the first posted events straight after this call.
        game.Frame(2);
        return game;
    }

    private static SkillsSwitcher Switcher(GameHost game) => game.Find<SkillsSwitcher>("Skills");

    /// <summary>
    /// Reads the settings through the camera volume's profile. A scene whose profile lacks the
    /// grey-scale effect would fail on first use of the result, not here.
    /// </summary>
    private static Grayscale Settings(GameHost game) => game.Find<PostProcessVolume>("Camera").Profile!.grayscale!;

    /// <summary>
    /// Uses Any because the eye is inactive while ghost vision is locked, and the tests must still
    /// be able to read its state then.
    /// </summary>
    private static Toggle Eye(GameHost game) => game.Any("Eye").Get<Toggle>();

    /// <summary>
    /// Builds a saved game from key and value pairs: Stored(("skill.GhostVision", 1)) is a save
    /// with ghost vision unlocked. The keys must match the ones the switcher reads, "skill." plus
    /// the skill's name.
    /// </summary>
    private static MemoryPreferenceStore Stored(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>
    /// A null leaves the key out of the store, which is a different case from a stored 0. Just the
    /// value 1 unlocks: the rows with 2 and 0 leave ghost vision locked. None is available without
    /// any key and comes last, so (1, 1) gives "GhostVision ChronoVision None".
    /// </summary>
    [Theory]
    [InlineData(null, null, "None", false)]
    [InlineData(1, null, "GhostVision None", true)]
    [InlineData(2, null, "None", false)]
    [InlineData(0, 1, "ChronoVision None", false)]
    [InlineData(1, 1, "GhostVision ChronoVision None", true)]
    public void The_stored_skills_are_unlocked_and_the_eye_shows_only_with_ghost_vision(int? ghost, int? chrono, string available, bool eyeShown)
    {
        var store = new MemoryPreferenceStore();
        // The pattern matches any non-null number, so a 0 is written to the store and only null
        // skips the key.
        if (ghost is { } g)
        {
            store.SetInt("skill.GhostVision", g);
        }

        if (chrono is { } c)
        {
            store.SetInt("skill.ChronoVision", c);
        }

        using var folder = SkillsScene.Folder();
        using var game = Start(folder, store);
        var switcher = Switcher(game);

        // Joining the list into one string checks the order of the skills as well as their
        // presence.
        Assert.Equal(available, string.Join(" ", switcher.availableSkills));
        Assert.Equal(Skill.None, switcher.activeSkill);
        Assert.True(switcher.inited);
        // Unlocked is not the same as active: with ghost vision stored the eye is visible but
        // still off, and the picture is unchanged.
        Assert.Equal((eyeShown, false), (Eye(game).GameObject.ActiveSelf, Eye(game).IsOn));
        Assert.False(Settings(game).useGhostVision.Value);
        // None is available at all times, so loading must not leave a key for it in the save.
        Assert.False(store.HasKey("skill.None"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_tells_the_first_screen_skill_None_once_after_it_is_shown_whichever_switcher_starts_first(bool switcherFirst)
    {
        using var folder = SkillsScene.Folder(switcherFirst);
        using var game = Start(folder);

        var posts = game.Infos.Where(m => m.StartsWith("post event: ", StringComparison.Ordinal)).ToList();
        // Only the first two posts are compared, so others may follow. The check after it then
        // rules out a second skill.None anywhere in the log.
        Assert.Equal(["post event: screen.show", "post event: skill.None"], posts.Take(2));
        Assert.Single(posts, "post event: skill.None");
        Assert.Contains("Activating skill: None", game.Infos);
        // The log line alone would not prove delivery; the raised trigger shows that the event
        // reached the scene variables.
        Assert.True(game.Find<SceneVariables>("Switcher").IsTriggerRised("none.seen"));
    }

    [Fact]
    public void Unlocking_through_an_item_saves_the_skill_shows_the_popup_and_the_eye_and_switches_ghost_vision_on()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder);
        var switcher = Switcher(game);

        // Nothing is stored beforehand, so this one tap has to cause the save, the popup, the eye
        // and the switch of skill.
        game.Host.Tap("Screens/A/Unlock");

        Assert.Equal(1, game.Store.GetInt("skill.GhostVision"));
        Assert.Equal(0, game.Store.GetInt("skill.ChronoVision"));
        Assert.True(game.Any("Popup").ActiveSelf);
        // In contrast to a skill loaded from the store, one unlocked during play is switched on at
        // once, so the eye is both visible and on.
        Assert.Equal((true, true), (Eye(game).GameObject.ActiveSelf, Eye(game).IsOn));
        Assert.Equal(Skill.GhostVision, switcher.activeSkill);
        Assert.True(Settings(game).useGhostVision.Value);
        Assert.True(game.Host.Find("Screens/A/Ghost/Sign").ActiveSelf);
        Assert.Contains("post event: skill.GhostVision", game.Infos);
    }

    [Fact]
    public void Unlocking_a_skill_already_unlocked_changes_nothing_shows_no_popup_and_does_not_switch_it_on()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));
        var switcher = Switcher(game);
        var updates = 0;
        // Subscribed after start-up, so updates raised while the stored skills load are not
        // counted.
        switcher.OnSkillsUpdate += () => updates++;

        game.Host.Tap("Screens/A/Unlock");
        // Tries the second way in as well: the tap goes through the item, this call goes straight
        // to the switcher, and neither may raise an update.
        switcher.UnlockGhostVision();

        Assert.Equal((0, Skill.None, false), (updates, switcher.activeSkill, game.Any("Popup").ActiveSelf));
        Assert.Equal("GhostVision None", string.Join(" ", switcher.availableSkills));
        Assert.False(Eye(game).IsOn);
    }

    [Fact]
    public void A_locked_skill_is_refused_with_its_name_and_nothing_changes()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));
        var switcher = Switcher(game);
        // Ghost vision is made active first so that the refusal has a state to preserve; starting
        // from None, a wrong reset to None would go unnoticed.
        switcher.ActivateSkill(Skill.GhostVision);
        var switches = 0;
        // Counting starts after the activation above, so the expected 0 covers the refused call
        // alone.
        switcher.OnSkillSwitch += _ => switches++;

        switcher.ActivateSkill(Skill.ChronoVision);

        Assert.Contains("can't activate locked skill: ChronoVision", game.Log.Messages(LogLevel.Info));
        Assert.Equal((Skill.GhostVision, 0, true), (switcher.activeSkill, switches, Eye(game).IsOn));
        Assert.True(Settings(game).useGhostVision.Value);
    }

    [Fact]
    public void The_second_vision_skill_switches_like_the_first_but_leaves_plain_sight()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1), ("skill.ChronoVision", 1)));
        var switcher = Switcher(game);
        // Starting from ghost vision makes the test prove that the change clears its effects: the
        // setting, the eye and the sign would otherwise have been off from the beginning.
        switcher.ActivateSkill(Skill.GhostVision);

        switcher.ActivateSkill(Skill.ChronoVision);

        Assert.Equal(Skill.ChronoVision, switcher.activeSkill);
        Assert.False(Settings(game).useGhostVision.Value);
        Assert.False(Eye(game).IsOn);
        Assert.False(game.Host.Find("Screens/A/Ghost/Sign").ActiveSelf);
        Assert.Contains("post event: skill.ChronoVision", game.Infos);
    }

    [Fact]
    public void The_eye_switches_ghost_vision_on_and_off_and_the_bound_objects_follow()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));
        var switcher = Switcher(game);
        // The reference is taken once and kept, so the sign's own flag can be read whether it is
        // shown or hidden.
        var sign = game.Any("Ghost").Children[0];

        game.Host.Tap("Hud/Eye");
        Assert.Equal((Skill.GhostVision, true, true), (switcher.activeSkill, sign.ActiveSelf, Settings(game).useGhostVision.Value));

        // The same tap on an eye that is on returns the active skill to None instead of selecting
        // ghost vision again.
        game.Host.Tap("Hud/Eye");
        Assert.Equal((Skill.None, false, false), (switcher.activeSkill, sign.ActiveSelf, Settings(game).useGhostVision.Value));
        Assert.False(Eye(game).IsOn);
    }

    [Fact]
    public void A_bound_object_that_becomes_active_while_ghost_vision_is_on_shows_its_targets()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));
        var late = game.Any("Late");
        var lateSign = late.Children[0];
        Assert.True(lateSign.ActiveSelf);

        Switcher(game).ActivateSkill(Skill.GhostVision);
        // The sign is hidden by hand while its parent is still inactive. When the parent is
        // activated on the next line, that activation is what must show the sign again.
        lateSign.SetActive(false);
        late.SetActive(true);

        Assert.True(lateSign.ActiveSelf);
    }

    [Fact]
    public void Every_arrival_at_a_screen_puts_the_active_skills_vision_back()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));
        var switcher = game.Find<ScreenSwitcher>("Switcher");
        var settings = Settings(game);
        Switcher(game).ActivateSkill(Skill.GhostVision);

        // Puts the setting out of step with the active skill, so that a later true can come only
        // from the switcher restoring it.
        settings.useGhostVision.Override(false);
        switcher.Navigate(NavigationDirection.Right);
        game.Host.RunSeconds(0.1f);
        // A tenth of a second into the move the wrong value still stands; by 0.3 seconds it is
        // corrected. The restoring therefore belongs to the arrival, not to the start of the
        // navigation.
        Assert.False(settings.useGhostVision.Value);
        game.Host.RunSeconds(0.2f);
        Assert.True(settings.useGhostVision.Value);

        // The opposite case: with None active, a setting forced on must be cleared on arrival.
        Switcher(game).ActivateSkill(Skill.None);
        settings.useGhostVision.Override(true);
        switcher.Navigate(NavigationDirection.Left);
        game.Host.RunSeconds(0.3f);
        Assert.False(settings.useGhostVision.Value);
    }

    [Fact]
    public void The_unlocked_skills_are_saved_again_when_the_game_pauses_and_when_it_quits()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder, Stored(("skill.GhostVision", 1)));

        // The skill stays unlocked in memory while its key is removed, so the key can return only
        // through a fresh save.
        game.Store.DeleteKey("skill.GhostVision");
        game.Runtime.SetPaused(false);
        game.Runtime.SetPaused(true);
        Assert.Equal(1, game.Store.GetInt("skill.GhostVision"));

        game.Store.DeleteKey("skill.GhostVision");
        game.Runtime.SetPaused(false);
        // Resuming does not save. Without this check the key found after Quit might have come from
        // the resume.
        Assert.False(game.Store.HasKey("skill.GhostVision"));
        game.Runtime.Quit();
        Assert.Equal(1, game.Store.GetInt("skill.GhostVision"));
    }

    [Fact]
    public void The_unlock_reaches_the_file_by_the_end_of_its_frame_so_a_kill_after_it_keeps_the_skill()
    {
        // A fresh GUID gives each run its own folder, so no earlier or parallel run can supply the
        // saved value.
        var folder = Path.Combine(Path.GetTempPath(), "skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both using declarations sit inside the try, so the game is disposed before the
            // finally block deletes the folder.
            using var content = SkillsScene.Folder();
            using var game = Start(content, new FilePreferenceStore(folder, new Logger()));

            game.Host.Tap("Screens/A/Unlock");

            // A second store reads the file as a new process would after a kill.
            var afterKill = new FilePreferenceStore(folder, new Logger());
            // The game is still running here, so neither its quitting nor its disposal can have
            // written the value.
            Assert.Equal(1, afterKill.GetInt("skill.GhostVision"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
