/*
 * Sets its targets' active state from the switcher's active skill, on each enable and on each
 * skill switch. The switcher is looked up on first need and kept. The subscription lasts until
 * destruction, so once made it works even while this component is disabled.
 */
using Engine.Core;

namespace DarazaZavev.Skills;

/// <summary>Shows its targets only while one skill is active: the things only a ghost's eyes see.</summary>
public sealed class ActiveBySkill : Component
{
    public Skill targetSkill;

    public GameObject[] targets = [];

    private SkillsSwitcher? _skillsSwitcher;
    private bool warned;

    protected override void OnEnable() => Apply();

    protected override void OnBeforeFirstFrame()
    {
        if (SkillsSwitcher is { } switcher)
        {
            switcher.OnSkillSwitch += SkillSwitched;
        }
    }

    protected override void OnDestroy()
    {
        // Reads the field, not the property, so that destruction starts no scene search.
        if (_skillsSwitcher != null)
        {
            _skillsSwitcher.OnSkillSwitch -= SkillSwitched;
        }
    }

    private SkillsSwitcher? SkillsSwitcher => _skillsSwitcher ??= Runtime.FindFirst<SkillsSwitcher>();

    /// <summary>
    /// The argument can be ignored because ActivateSkill sets activeSkill before raising the event.
    /// </summary>
    private void SkillSwitched(Skill skill) => Apply();

    private void Apply()
    {
        var switcher = SkillsSwitcher;
        if (switcher == null && !warned)
        {
            warned = true;
            Log.Warning($"ActiveBySkill: {GameObject.Path} finds no SkillsSwitcher in the scene; its targets show as in plain sight.");
        }

        // Without a switcher the skill counts as None.
        var shown = (switcher?.activeSkill ?? Skill.None) == targetSkill;
        foreach (var target in targets)
        {
            target.SetActive(shown);
        }
    }
}
