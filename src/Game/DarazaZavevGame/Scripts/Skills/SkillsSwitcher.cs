using System.Globalization;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev.Skills;

/// <summary>
/// Keeps the skills the player has unlocked (saved as "skill.{name}" = 1) and the one active
/// now (never saved: every scene starts in plain sight). Each activation switches the vision,
/// tells the shown screen "skill.{name}" and raises <see cref="OnSkillSwitch"/>.
/// </summary>
public sealed class SkillsSwitcher : Component
{
    public const string SkillKeyFormat = "skill.{0}";

    public ScreenSwitcher? screenSwitcher;

    public VisionController? visionController;

    public GhostModeUnlockPopup? ghostModePopup;

    private readonly List<string> eventsForFirstScreen = [];

    /// <summary>Raised after each activation with the skill now active.</summary>
    public event Action<Skill>? OnSkillSwitch;

    /// <summary>Raised after the unlocked skills are loaded or one more is unlocked.</summary>
    public event Action? OnSkillsUpdate;

    /// <summary>The unlocked skills, <see cref="Skill.None"/> last.</summary>
    public List<Skill> availableSkills { get; } = [];

    public Skill activeSkill { get; private set; } = Skill.None;

    public bool inited { get; private set; }

    public bool IsSkillAvailable(Skill skill) => availableSkills.Contains(skill);

    /// <summary>For a button in scene data.</summary>
    public void UnlockGhostVision() => UnlockSkill(Skill.GhostVision);

    /// <summary>Makes a skill available and saves it; it does not activate it.</summary>
    [ContentCallable]
    public void UnlockSkill(Skill skill)
    {
        Init();
        if (IsSkillAvailable(skill))
        {
            return;
        }

        availableSkills.Add(skill);
        SaveSkills();
        OnSkillsUpdate?.Invoke();
        if (skill == Skill.GhostVision)
        {
            ghostModePopup?.Show();
        }
    }

    /// <summary>Makes an unlocked skill the active one; a locked one is refused and nothing changes.</summary>
    [ContentCallable]
    public void ActivateSkill(Skill skill)
    {
        if (!IsSkillAvailable(skill))
        {
            Log.Info("can't activate locked skill: " + skill);
            return;
        }

        Log.Info("Activating skill: " + skill);
        visionController?.SwitchGhostMode(skill == Skill.GhostVision);
        PostToCurrentScreen(BuildSkillKeyString(skill));
        activeSkill = skill;
        OnSkillSwitch?.Invoke(skill);
    }

    public static string BuildSkillKeyString(Skill skill) => string.Format(CultureInfo.InvariantCulture, SkillKeyFormat, skill);

    protected override void OnBeforeFirstFrame() => Init();

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            SaveSkills();
        }
    }

    protected override void OnQuit() => SaveSkills();

    private void Init()
    {
        if (inited)
        {
            return;
        }

        LoadSkills();
        ActivateSkill(Skill.None);
        inited = true;
    }

    private void LoadSkills()
    {
        availableSkills.Clear();
        foreach (var skill in StoredSkills())
        {
            if (Runtime.Prefs.GetInt(BuildSkillKeyString(skill)) == 1)
            {
                availableSkills.Add(skill);
            }
        }

        availableSkills.Add(Skill.None);
        OnSkillsUpdate?.Invoke();
    }

    // Reaches the store with its next flush, at the latest at the end of this frame.
    private void SaveSkills()
    {
        foreach (var skill in StoredSkills())
        {
            Runtime.Prefs.SetInt(BuildSkillKeyString(skill), IsSkillAvailable(skill) ? 1 : 0);
        }
    }

    // Activation at start-up can come before the switcher has shown its first screen, whichever
    // of the two starts first; the key then waits for that screen.
    private void PostToCurrentScreen(string key)
    {
        if (screenSwitcher == null)
        {
            return;
        }

        if (screenSwitcher.currentScreen is { } screen)
        {
            screen.PostEvent(key);
            return;
        }

        if (eventsForFirstScreen.Count == 0)
        {
            screenSwitcher.OnSelectScreen += PostToFirstScreen;
        }

        eventsForFirstScreen.Add(key);
    }

    private void PostToFirstScreen(QuestScreen screen)
    {
        screenSwitcher!.OnSelectScreen -= PostToFirstScreen;
        foreach (var key in eventsForFirstScreen)
        {
            screen.PostEvent(key);
        }

        eventsForFirstScreen.Clear();
    }

    private static IEnumerable<Skill> StoredSkills()
    {
        for (var skill = Skill.GhostVision; skill < Skill.Count; skill++)
        {
            yield return skill;
        }
    }
}
