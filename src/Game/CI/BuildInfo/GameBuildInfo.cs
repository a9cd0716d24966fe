using System.Globalization;
using Engine.Content;

namespace DarazaZavev;

/// <summary>
/// The build's settings, in one content file that a release fills: where it came from and the
/// links the menu opens (the store page, the feedback mail, the game's web page).
/// </summary>
public sealed class GameBuildInfo : DataAsset
{
    public BuildInfo data = new();

    /// <summary>The store page's address; "{0}" takes the app's identifier.</summary>
    public string storePageFormat = "";

    public string feedbackAddress = "";

    public string feedbackSubject = "";

    public string siteLink = "";

    public string StorePage(string appIdentifier) => storePageFormat.Replace("{0}", appIdentifier, StringComparison.Ordinal);

    /// <summary>The feedback mail link; empty when the build names no address.</summary>
    public string FeedbackMail => feedbackAddress.Length == 0
        ? ""
        : string.Create(CultureInfo.InvariantCulture, $"mailto:{feedbackAddress}?subject={Uri.EscapeDataString(feedbackSubject)}");
}
