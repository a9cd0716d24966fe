using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>
/// The folder stacks of the shown drawer: the tens digit of its number, held within 1 to 8,
/// says how many folders lie below the pulled-out one and how high it stands.
/// </summary>
public sealed class ArchiveFoldes : Component
{
    public const int FoldersCount = 9;

    /// <summary>How much higher the pulled-out folder stands per folder below it.</summary>
    public const float FolderStep = 0.5f;

    public Archive archive = null!;

    public GameObject[] topFolders = [];

    public GameObject[] bottomFolders = [];

    /// <summary>The pulled-out folder.</summary>
    public GameObject selectedFolder = null!;

    public float selectedStartY;

    public int value { get; private set; }

    [ContentCallable]
    public void UpdateAppearance()
    {
        value = Math.Clamp(archive.GetCurrentDrawerValue(), 11, 89);
        var tens = value / 10;
        for (var i = 0; i < topFolders.Length; i++)
        {
            topFolders[i].SetActive(i < FoldersCount - tens);
        }

        for (var i = 0; i < bottomFolders.Length; i++)
        {
            bottomFolders[i].SetActive(i < tens);
        }

        selectedFolder.LocalPosition = selectedFolder.LocalPosition with { Y = selectedStartY + (tens * FolderStep) };
    }

    protected override void OnEnable() => UpdateAppearance();
}
