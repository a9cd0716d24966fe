using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace DarazaZavev;

/// <summary>
/// The hint book: one page shown at a time with its counter and page-turn arrows, and the panel
/// that opens the first locked page on request, in story order only.
/// </summary>
public sealed class Hints : Component
{
    public const string PageFormat = "{0}/{1}";

    public Label? pageText;

    public GameObject? nextButton;

    public GameObject? prevButton;

    /// <summary>The panel with the button that opens the current page.</summary>
    public GameObject? unlockPanel;

    /// <summary>In story order.</summary>
    public HintPage[] pages = [];

    public int currentPage;

    public bool HasNextPage => currentPage < pages.Length - 1;

    public bool HasPrevPage => currentPage > 0;

    [ContentCallable]
    public void LoadNextPage() => TurnTo(currentPage + 1);

    [ContentCallable]
    public void LoadPrevPage() => TurnTo(currentPage - 1);

    [ContentCallable]
    public void RequestHint()
    {
        if (currentPage < pages.Length)
        {
            pages[currentPage].Unlock();
        }

        UpdateUnlockPanel();
    }

    // Pages opened by the story while the book was shut appear open.
    protected override void OnEnable() => LoadPage(currentPage);

    private void TurnTo(int page)
    {
        currentPage = Math.Clamp(page, 0, Math.Max(pages.Length - 1, 0));
        LoadPage(currentPage);
    }

    private void LoadPage(int pageIndex)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].Show(i == pageIndex);
        }

        nextButton?.SetActive(HasNextPage);
        prevButton?.SetActive(HasPrevPage);
        if (pageText != null)
        {
            pageText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PageFormat, currentPage + 1, pages.Length);
        }

        UpdateUnlockPanel();
    }

    private void UpdateUnlockPanel()
    {
        var show = currentPage < pages.Length
            && !pages[currentPage].Passed
            && (currentPage == 0 || pages[currentPage - 1].Passed);
        unlockPanel?.SetActive(show);
    }
}
