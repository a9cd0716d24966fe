/*
 * Ties one toggle to the skills switcher in both directions: a flip activates a skill, and the
 * switcher's events set the toggle's position and visibility. The wiring is done once, before the
 * first frame, and needs both; without a switcher the toggle is hidden.
 */
using Engine.Core;
using Engine.UI;

namespace DarazaZavev.Skills;

/// <summary>
/// The ghost-vision switch of the interface: shown once ghost vision is unlocked, it switches
/// between ghost vision and plain sight and always shows the skill last activated.
/// </summary>
public sealed class SkillsPanel : Component
{
    public SkillsSwitcher? skillsSwitcher;

    public Toggle? ghostVisionToggle;

    protected override void OnBeforeFirstFrame()
    {
        skillsSwitcher ??= Runtime.FindFirst<SkillsSwitcher>();
        if (ghostVisionToggle == null)
        {
            return;
        }

        ghostVisionToggle.SetIsOnWithoutNotify(false);
        if (skillsSwitcher == null)
        {
            Log.Warning($"SkillsPanel: {GameObject.Path} finds no SkillsSwitcher in the scene; the ghost-vision switch stays hidden.");
            ghostVisionToggle.GameObject.SetActive(false);
            return;
        }

        ghostVisionToggle.onValueChanged.AddListener(ToggleChanged);
        skillsSwitcher.OnSkillSwitch += SkillSwitched;
        skillsSwitcher.OnSkillsUpdate += SkillsUpdated;
        // The switcher may have loaded its skills before this subscription, so the present state
        // is read once here; a later load arrives through OnSkillsUpdate.
        SkillsUpdated();
    }

    protected override void OnDestroy()
    {
        if (skillsSwitcher != null)
        {
            skillsSwitcher.OnSkillSwitch -= SkillSwitched;
            skillsSwitcher.OnSkillsUpdate -= SkillsUpdated;
        }
    }

    private void ToggleChanged(bool on) => skillsSwitcher!.ActivateSkill(on ? Skill.GhostVision : Skill.None);

    /// <summary>
    /// Set without notifying, since a raised change would run ToggleChanged and activate the skill
    /// a second time.
    /// </summary>
    private void SkillSwitched(Skill skill) => ghostVisionToggle!.SetIsOnWithoutNotify(skill == Skill.GhostVision);

    private void SkillsUpdated() => ghostVisionToggle!.GameObject.SetActive(skillsSwitcher!.IsSkillAvailable(Skill.GhostVision));
}
