using Engine.Core;
using Engine.Events;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>
/// The in-game menu: music, sound and vibration with icons that follow their states, the
/// language, the store page and the feedback mail, the chapter choice, the reset of progress
/// behind its confirmation, and Continue, which closes it.
/// </summary>
public sealed class MainMenu : Component
{
    public Music? music;

    public Sound? sound;

    public ToggleIcon? soundIcon;

    public ToggleIcon? musicIcon;

    public ToggleIcon? vibrationIcon;

    /// <summary>The confirmation asked before the progress is reset.</summary>
    public GameObject? resetPanel;

    /// <summary>Where the store page and the feedback address come from.</summary>
    public GameBuildInfo? buildInfo;

    public bool vibroEnabled
    {
        get => GameSettings.Vibration(Runtime.Prefs);
        set => Runtime.Prefs.SetInt(GameSettings.VibrationKey, value ? 1 : 0);
    }

    [ContentCallable]
    public void OnMusicClick() => music?.Switch();

    [ContentCallable]
    public void OnSoundClick() => sound?.Switch();

    [ContentCallable]
    public void OnVibrationClick() => vibroEnabled = !vibroEnabled;

    [ContentCallable]
    public void OnLanguageClick() => LocalizationController.instance?.LoadNextLocalization();

    [ContentCallable]
    public void OnRateClick() => Open(buildInfo?.StorePage(Runtime.App.AppIdentifier));

    [ContentCallable]
    public void OnContactClick() => Open(buildInfo?.FeedbackMail);

    [ContentCallable]
    public void OnChooseChapterClick(int chapterId) => ChapterStart.Start(Runtime, chapterId);

    [ContentCallable]
    public void OnResetProgressClick()
    {
        Runtime.Prefs.SetInt(ProgressKeys.MaxOpenChapter, 0);
        ChapterStart.Start(Runtime, 0);
    }

    /// <summary>Starts the current chapter over: the launcher wipes the progress and reopens it.</summary>
    [ContentCallable]
    public void OnRestartClick() => QuestGame.Instance?.Reset();

    [ContentCallable]
    public void OnContinueClick() => GameObject.SetActive(false);

    protected override void OnCreate()
    {
        if (music != null)
        {
            music.OnSwitch += MusicSwitched;
            MusicSwitched(music.IsPlaying);
        }

        if (sound != null)
        {
            sound.OnSwitch += SoundSwitched;
            SoundSwitched(sound.IsPlaying);
        }
    }

    protected override void OnEnable() => resetPanel?.SetActive(false);

    protected override void LateUpdate() => vibrationIcon?.Switch(vibroEnabled);

    protected override void OnDestroy()
    {
        if (music != null)
        {
            music.OnSwitch -= MusicSwitched;
        }

        if (sound != null)
        {
            sound.OnSwitch -= SoundSwitched;
        }
    }

    private void MusicSwitched(bool on) => musicIcon?.Switch(on);

    private void SoundSwitched(bool on) => soundIcon?.Switch(on);

    private void Open(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            Log.Warning("MainMenu: the build names no link for this button.");
            return;
        }

        Runtime.App.OpenLink(link);
    }
}
