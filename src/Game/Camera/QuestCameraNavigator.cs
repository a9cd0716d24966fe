using System.Numerics;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>
/// Moves the camera it stands on to every screen the switcher shows, after a short dip; a new
/// selection during a move starts the move over for the new screen.
/// </summary>
public sealed class QuestCameraNavigator : Component
{
    public const float MoveDelay = 0.2f;

    /// <summary>How long the view takes to come back after the camera has moved.</summary>
    public const float ReturnTime = 0.15f;

    /// <summary>How far the camera stands in front of the screen it looks at.</summary>
    public const float Depth = 10f;

    public ScreenSwitcher? screenSwitcher;

    /// <summary>The dip of the view around each move; without it the camera moves after the same delay.</summary>
    public CameraFade? cameraFade;

    private QuestScreen? _screen;
    private Routine? move;

    public void MoveToScreen(QuestScreen screen)
    {
        if (move != null)
        {
            StopRoutine(move);
        }

        _screen = screen;
        move = StartRoutine(Move());
    }

    protected override void OnBeforeFirstFrame()
    {
        if (screenSwitcher == null)
        {
            return;
        }

        SelectScreenHandler(screenSwitcher.currentScreen);
        screenSwitcher.OnSelectScreen += SelectScreenHandler;
    }

    private void SelectScreenHandler(QuestScreen? screen)
    {
        if (screen == null)
        {
            Log.Warning("QuestCameraNavigator: screen is null! wtf?");
            return;
        }

        MoveToScreen(screen);
    }

    // With reduced flashing the dip becomes a plain cut at the same moment.
    private IEnumerator<Wait> Move()
    {
        var dip = !GameSettings.ReducedFlashing(Runtime.Prefs);
        if (dip)
        {
            cameraFade?.FadeIn(MoveDelay);
        }

        yield return Wait.Seconds(MoveDelay);
        var target = _screen!.GameObject.Position;
        GameObject.Position = new Vector3(target.X, target.Y, target.Z - Depth);
        screenSwitcher?.OnBeforeFadeOut();
        cameraFade?.FadeOut(dip ? ReturnTime : -1f);
    }
}
