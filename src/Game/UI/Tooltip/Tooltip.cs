using DarazaZavev.ContentCheck;
using Engine.Animation;
using Engine.Core;
using Engine.Events;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>Shows a translated message for a moment: its text takes the key, its animation shows and hides it.</summary>
public sealed class Tooltip : Component
{
    public const string ShowTrigger = "show";

    public Animator? animator;

    /// <summary>The text that shows the message.</summary>
    public LocalazableUIText? localazableUIText;

    /// <summary>Shows the message given as a localization key; a new message replaces one still shown.</summary>
    [ContentCallable]
    public void PostMessage([LocalizationKey] string msg)
    {
        localazableUIText?.SetKey(msg);
        animator?.SetTrigger(ShowTrigger);
    }

    /// <summary>Shows a text as it stands, in every language.</summary>
    public void PostText(string text)
    {
        localazableUIText?.SetText(text);
        animator?.SetTrigger(ShowTrigger);
    }
}
