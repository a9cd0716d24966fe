using DialogueSystem.Data;
using Engine.Core;
using Pattern.Singleton;

namespace DialogueSystem;

/// <summary>
/// Opens the dialogue window over the scene on a conversation and closes it again; while it is
/// open the game's own interface is hidden.
/// </summary>
public sealed class DialogCanvas : SceneSingleton<DialogCanvas>
{
    /// <summary>The game's interface, hidden while a conversation runs.</summary>
    public GameObject? mainCanvas;

    /// <summary>The dialogue window.</summary>
    public GameObject? canvas;

    public DialogTree? dialogTree;

    public TextDialog? textDialog;

    private bool closedDuringFill;

    /// <summary>
    /// Opens the window on the conversation's entry node. An entry that already ends the
    /// conversation (an end node, a move to another screen) leaves the window closed, so it
    /// never stays open with nothing to answer.
    /// </summary>
    public void ShowDialog(DialogueContainer data)
    {
        closedDuringFill = false;
        dialogTree!.LoadData(data);
        textDialog!.Setup();
        if (closedDuringFill)
        {
            return;
        }

        mainCanvas?.SetActive(false);
        canvas?.SetActive(true);
    }

    public void CloseDialog()
    {
        closedDuringFill = true;
        canvas?.SetActive(false);
        mainCanvas?.SetActive(true);
    }

    protected override void OnEnable() => canvas?.SetActive(false);

    protected override void OnDisable() => mainCanvas?.SetActive(true);
}
