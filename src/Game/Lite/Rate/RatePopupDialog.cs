using Engine.Core;
using Engine.Events;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// Asks the player to rate the game, until the player has rated once. Four or five stars open
/// the game's store page through the engine's link service; fewer only close the dialog.
/// </summary>
public sealed class RatePopupDialog : Component
{
    public const string RatedKey = "rated";

    public const int minRating = 4;

    public StarsMultiToggle starsMultiToggle = null!;

    /// <summary>Where the store page comes from.</summary>
    public GameBuildInfo? buildInfo;

    [ContentCallable]
    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// Stores the rating mark and writes it out before anything else happens, since the store
    /// page may take the player away from the game for good.
    /// </summary>
    [ContentCallable]
    public void Rate()
    {
        Runtime.Prefs.SetInt(RatedKey, 1);
        Runtime.Prefs.Flush();
        var stars = starsMultiToggle.Value;
        Close();
        if (stars < minRating)
        {
            return;
        }

        var page = buildInfo?.StorePage(Runtime.App.AppIdentifier);
        if (string.IsNullOrEmpty(page))
        {
            Log.Warning("RatePopupDialog: the build names no store page.");
            return;
        }

        Runtime.App.OpenLink(page);
    }

    protected override void OnBeforeFirstFrame()
    {
        if (SavedValue.ReadInt(Runtime.Prefs, RatedKey, 0, 0, 1, Log) == 1)
        {
            Close();
        }
    }
}
