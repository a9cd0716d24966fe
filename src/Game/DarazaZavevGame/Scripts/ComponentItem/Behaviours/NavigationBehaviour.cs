using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing leads to the screen linked under a key; a restart stays where it is.</summary>
public sealed class NavigationBehaviour : Component, IItemBehaviour
{
    [ScreenLinkTarget]
    public string targetScreenKey = "";

    public void Proceed(IQuestItem item) => item.questScreen?.SwitchToScreen(targetScreenKey);

    public void Load(IQuestItem item)
    {
    }
}
