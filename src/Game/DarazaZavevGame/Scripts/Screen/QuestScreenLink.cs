namespace DarazaZavev.Screen;

/// <summary>One link of a screen to a neighbour, by arrow or by key.</summary>
public sealed class QuestScreenLink
{
    public QuestScreen? questScreen;

    public NavigationDirection navigationDirection;

    /// <summary>For a <see cref="NavigationDirection.Custom"/> link: the key that names the target.</summary>
    public string customKey = "";

    public bool IsCustomDirectionLink => navigationDirection == NavigationDirection.Custom;

    public bool IsNavigationDirectionLink => !IsCustomDirectionLink;
}
