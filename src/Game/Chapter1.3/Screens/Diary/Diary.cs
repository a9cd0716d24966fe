using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>The doctor's two-page diary: the arrows turn between the pages.</summary>
public sealed class Diary : Component
{
    /// <summary>Scene data: the page shown first, 0 or 1.</summary>
    public int currentPage;

    public GameObject? group1;

    public GameObject? group2;

    /// <summary>On the last page this shows it again.</summary>
    [ContentCallable]
    public void NextClick()
    {
        if (currentPage <= 0)
        {
            currentPage++;
        }

        UpdateApperance();
    }

    /// <summary>On the first page this shows it again.</summary>
    [ContentCallable]
    public void PrevClick()
    {
        if (currentPage > 0)
        {
            currentPage--;
        }

        UpdateApperance();
    }

    public void UpdateApperance()
    {
        group1?.SetActive(currentPage == 0);
        group2?.SetActive(currentPage == 1);
    }

    protected override void OnCreate() => UpdateApperance();
}
