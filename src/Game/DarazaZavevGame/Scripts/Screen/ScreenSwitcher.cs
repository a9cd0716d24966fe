using DarazaZavev.ContentCheck;
using DarazaZavev.Skills;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev.Screen;

/// <summary>
/// Owns every screen of the scene and shows one at a time; delivers global keys to every
/// screen and records them in the scene variables; navigates by arrows and to the hints screen.
/// </summary>
public sealed class ScreenSwitcher : Component
{
    /// <summary>Scene data: the screen shown first.</summary>
    public QuestScreen? initialScreen;

    /// <summary>Scene data: the hints screen, which always leads back down to where it was opened.</summary>
    public QuestScreen? hintsScreen;

    /// <summary>Scene data, may be empty: its switches are recorded, to be applied when the camera arrives.</summary>
    public SkillsSwitcher? skillsSwitcher;

    /// <summary>Scene data, may be empty: the vision each arrival at a screen puts back.</summary>
    public VisionController? visionController;

    private Skill _skill = Skill.None;

    /// <summary>Raised each time a screen becomes current; subscribers run in subscription order.</summary>
    public event Action<QuestScreen>? OnSelectScreen;

    /// <summary>Raised with the current screen whenever it raises its own update signal.</summary>
    public event Action<QuestScreen>? OnUpdateScreen;

    public QuestScreen? currentScreen { get; private set; }

    public QuestScreen[] screens { get; private set; } = [];

    public SceneVariables? sceneVariables { get; private set; }

    /// <summary>The scene's tooltip; none when the scene has none.</summary>
    public Tooltip? tooltip { get; private set; }

    public void ShowScreen(QuestScreen screen)
    {
        if (currentScreen != null)
        {
            currentScreen.OnUpdate -= CurrentScreenUpdated;
        }

        currentScreen = screen;
        screen.OnUpdate += CurrentScreenUpdated;
        var neighbours = Neighbours(screen).Select(s => s.GameObject).ToList();
        foreach (var neighbour in neighbours)
        {
            neighbour.BuildChildren();
        }

        Runtime.Pictures.Expect(neighbours);
        OnSelectScreen?.Invoke(screen);
    }

    /// <summary>Global delivery of a bare key: recorded first, then forced on every screen, hidden ones too.</summary>
    [ContentCallable]
    public void PostEvent([PostsEvent] string key)
    {
        sceneVariables?.ProceedEvent(key);
        foreach (var screen in screens)
        {
            screen.PostEventForce(key);
        }
    }

    /// <summary>Shows a localization key's text in the tooltip, when the scene has one.</summary>
    [ContentCallable]
    public void PostTooltip([LocalizationKey] string key) => tooltip?.PostMessage(key);

    /// <summary>Shows a text that is not a localization key, such as a number, in the tooltip.</summary>
    public void PostTooltipText(string text) => tooltip?.PostText(text);

    public void Navigate(NavigationDirection direction)
    {
        if (direction is not (NavigationDirection.Left or NavigationDirection.Right or NavigationDirection.Top or NavigationDirection.Bottom))
        {
            return;
        }

        var target = currentScreen?.FindFirstLinkedScreen(direction);
        if (target != null)
        {
            ShowScreen(target);
        }
    }

    public void ShowHintsScreen()
    {
        if (hintsScreen == null || hintsScreen == currentScreen)
        {
            return;
        }

        hintsScreen.questScreenLinks =
        [
            new QuestScreenLink { questScreen = currentScreen, navigationDirection = NavigationDirection.Bottom },
        ];
        ShowScreen(hintsScreen);
    }

    /// <summary>Called by the camera as it arrives at a new screen: the active skill's vision applies again.</summary>
    public void OnBeforeFadeOut() => visionController?.SwitchGhostMode(_skill == Skill.GhostVision);

    protected override void OnCreate()
    {
        sceneVariables = Runtime.FindFirst<SceneVariables>();
        tooltip = Runtime.FindFirst<Tooltip>();
        screens = [.. Runtime.FindAll<QuestScreen>()];
        foreach (var screen in screens)
        {
            screen.Setup(this);
        }

        if (skillsSwitcher != null)
        {
            skillsSwitcher.OnSkillSwitch += SkillSwitchHandler;
        }
    }

    protected override void OnDestroy()
    {
        if (skillsSwitcher != null)
        {
            skillsSwitcher.OnSkillSwitch -= SkillSwitchHandler;
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        if (initialScreen != null)
        {
            ShowScreen(initialScreen);
            return;
        }

        Log.Warning("ScreenSwitcher: initialScreen is null!");
        if (screens.Length > 0)
        {
            ShowScreen(screens[0]);
        }
    }

    // Every screen one tap away: its links in any direction, and the hints screen.
    private IEnumerable<QuestScreen> Neighbours(QuestScreen screen)
    {
        foreach (var link in screen.questScreenLinks)
        {
            if (link.questScreen != null && link.questScreen != screen)
            {
                yield return link.questScreen;
            }
        }

        if (hintsScreen != null && hintsScreen != screen)
        {
            yield return hintsScreen;
        }
    }

    private void CurrentScreenUpdated()
    {
        if (currentScreen != null)
        {
            OnUpdateScreen?.Invoke(currentScreen);
        }
    }

    private void SkillSwitchHandler(Skill skill) => _skill = skill;
}
