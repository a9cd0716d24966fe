using Engine.Core;

namespace DarazaZavev.Skills;

/// <summary>The pop-up that announces ghost vision; its picture, words and close button are scene data.</summary>
public sealed class GhostModeUnlockPopup : Component
{
    public void Show() => GameObject.SetActive(true);
}
