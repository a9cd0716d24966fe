using Engine.Animation;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing sets an animation trigger; a fired item sets it again at load only with <see cref="load"/>.</summary>
public sealed class SetAnimationTriggerBehaviour : Component, IItemBehaviour
{
    public Animator? animator;

    public string triggerName = "";

    public bool load;

    public void Proceed(IQuestItem item) => animator!.SetTrigger(triggerName);

    public void Load(IQuestItem item)
    {
        if (load)
        {
            Proceed(item);
        }
    }
}
