using DarazaZavev.ContentCheck;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// A quest item assembled in scene data: the first <see cref="IItemTrigger"/> on its object
/// decides when it fires, and every <see cref="IItemBehaviour"/> there, in component order,
/// says what firing does. Each firing writes the int 1 under the item key; a fired item is
/// restored at load by its behaviours' <see cref="IItemBehaviour.Load"/>.
/// </summary>
public sealed class ComponentItem : BasicItem
{
    public const int FiredMark = 1;

    /// <summary>Scene data: event key posted when a tap does not fire, normally a tooltip ("tt." + text key).</summary>
    [PostsEvent]
    public string? tooltipText;

    /// <summary>Scene data: quest events are ignored while the item's object is inactive.</summary>
    public bool proceedOnlyIfActive;

    private IItemBehaviour[] behaviours = [];
    private IItemTrigger? trigger;
    private bool complete;

    public override void OnSetup()
    {
        behaviours = [.. GameObject.GetComponents<IItemBehaviour>()];
        trigger = GameObject.GetComponent<IItemTrigger>();
        complete = behaviours.Length > 0 && trigger != null;
        if (!complete)
        {
            Log.Warning("Incomplete ComponentItem! Please add lost components");
        }
    }

    public override void OnClick()
    {
        if (!complete)
        {
            return;
        }

        if (trigger!.ProceedClick(this))
        {
            Fire();
        }
        else
        {
            Refuse(tooltipText);
        }
    }

    public override void OnQuestEvent(string key)
    {
        if (complete && (!proceedOnlyIfActive || GameObject.ActiveInHierarchy) && trigger!.ProceedEvent(this, key))
        {
            Fire();
        }
    }

    public override void OnLoad(string key)
    {
        if (SavedValue.ReadInt(Runtime.Prefs, BuildPreferencesKey(key), 0, 0, FiredMark, Log) != FiredMark)
        {
            return;
        }

        foreach (var behaviour in behaviours)
        {
            behaviour.Load(this);
        }
    }

    private void Fire()
    {
        foreach (var behaviour in behaviours)
        {
            behaviour.Proceed(this);
        }

        if (questScreen != null)
        {
            Runtime.Prefs.SetInt(BuildPreferencesKey(questScreen.PreferencesKey), FiredMark);
        }
    }
}
