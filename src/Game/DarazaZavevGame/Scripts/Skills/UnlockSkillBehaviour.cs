using Engine.Core;

namespace DarazaZavev.Skills;

/// <summary>Firing unlocks a skill and switches it on at once; a skill already unlocked is left as it is.</summary>
public sealed class UnlockSkillBehaviour : Component, IItemBehaviour
{
    public Skill skillToUnlock;

    private SkillsSwitcher? _skillsSwitcher;

    public void Proceed(IQuestItem item)
    {
        _skillsSwitcher ??= Runtime.FindFirst<SkillsSwitcher>();
        if (_skillsSwitcher == null)
        {
            Log.Warning($"UnlockSkillBehaviour: {GameObject.Path} finds no SkillsSwitcher in the scene; {skillToUnlock} stays locked.");
            return;
        }

        if (_skillsSwitcher.IsSkillAvailable(skillToUnlock))
        {
            return;
        }

        _skillsSwitcher.UnlockSkill(skillToUnlock);
        _skillsSwitcher.ActivateSkill(skillToUnlock);
    }

    public void Load(IQuestItem item)
    {
    }
}
