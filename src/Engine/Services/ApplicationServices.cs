using System.ComponentModel;
using Engine.Logging;

namespace Engine.Services;

/// <summary>
/// What the game asks of the system around it: opening links, which platform it runs on, its
/// identifier, the user's language, screen captures and full screen. The host supplies the link
/// opener and, when it has a window, the screen capture and the window mode; without them links
/// are only recorded, captures are skipped and full screen is only remembered.
/// </summary>
public sealed class ApplicationServices
{
    /// <summary>The identifier of a build that does not set its own.</summary>
    public const string DefaultAppIdentifier = "clinic-quest";

    private readonly LogChannel log;
    private readonly ILinkOpener links;
    private readonly IScreenCapture? screen;
    private readonly IWindowMode? window;
    private readonly Func<string, string?> environment;
    private bool fullScreenWithoutWindow;

    /// <summary>
    /// Services for one game; <paramref name="environment"/> reads an environment variable (the
    /// process's own by default; tests give the locale there).
    /// </summary>
    public ApplicationServices(Logger log, string appIdentifier = DefaultAppIdentifier, ILinkOpener? links = null, IScreenCapture? screen = null, Func<string, string?>? environment = null, IWindowMode? window = null)
    {
        this.log = log.Channel("app");
        AppIdentifier = appIdentifier;
        this.links = links ?? new HeadlessLinkOpener();
        this.screen = screen;
        this.window = window;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public PlatformKind Platform => PlatformKinds.Current;

    /// <summary>The build's identifier, which also addresses the game's page in the app store.</summary>
    public string AppIdentifier { get; }

    /// <summary>
    /// The user's language as a culture name ("ru-RU", "en"), read from the locale each time;
    /// empty when the system names no language.
    /// </summary>
    public string SystemLanguage => SystemLocale.Language(environment);

    /// <summary>
    /// Opens an http, https or mailto link in the system's browser or mail program. Anything
    /// else is refused and logged. Returns true when the link was handed to the system.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!IsOpenable(url, out var link))
        {
            log.Warning($"Refused to open the link '{url}': only http, https and mailto links are opened.");
            return false;
        }

        try
        {
            links.Open(link);
        }
        catch (Win32Exception e)
        {
            log.Error($"The link '{link.AbsoluteUri}' could not be opened: {e.Message}");
            return false;
        }

        return true;
    }

    /// <summary>Whether the window fills the screen; without a window, the last state asked for.</summary>
    public bool IsFullScreen => window?.IsFullScreen ?? fullScreenWithoutWindow;

    /// <summary>Switches full screen on or off; nothing happens when it already is so.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (window == null)
        {
            fullScreenWithoutWindow = fullScreen;
            return;
        }

        if (window.IsFullScreen != fullScreen)
        {
            window.SetFullScreen(fullScreen);
        }
    }

    /// <summary>Saves a picture of the screen to a file; logged and skipped without a window.</summary>
    public void CaptureScreen(string path)
    {
        if (screen == null)
        {
            log.Info($"There is no screen to capture; '{path}' was not written.");
            return;
        }

        screen.Capture(path);
    }

    private static bool IsOpenable(string url, out Uri link)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out link!))
        {
            return false;
        }

        return link.Scheme == Uri.UriSchemeMailto
            || ((link.Scheme == Uri.UriSchemeHttp || link.Scheme == Uri.UriSchemeHttps) && link.Host.Length > 0);
    }
}
