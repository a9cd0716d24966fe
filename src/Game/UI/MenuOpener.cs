using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace DarazaZavev;

/// <summary>Opens the menu from the interface's menu button, and opens or closes it with Esc.</summary>
public sealed class MenuOpener : Component
{
    /// <summary>The menu panel.</summary>
    public GameObject? menu;

    [ContentCallable]
    public void Open() => menu?.SetActive(true);

    protected override void Update()
    {
        if (Runtime.Input.KeyPressedThisFrame(Key.Escape))
        {
            menu?.SetActive(!menu.ActiveSelf);
        }
    }
}
