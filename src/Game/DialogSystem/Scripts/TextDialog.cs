using DarazaZavev.Screen;
using DialogueSystem.Data;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using LocalizationSystem;

namespace DialogueSystem;

/// <summary>
/// Fills the dialogue window from the tree's current node (speaker, line, one button per answer
/// offered) and runs the node's actions; an end node only runs its actions and closes the window.
/// </summary>
public sealed class TextDialog : Component
{
    public ScreenSwitcher? screenSwitcher;

    public DialogCanvas? dialogCanvas;

    public DialogTree? dialogTree;

    public Label? speaker;

    public Label? text;

    /// <summary>One answer button; carries a <see cref="DialogAnswerUI"/>.</summary>
    public Template? answerPrefab;

    public GameObject? answersParentTransform;

    public List<GameObject> answers { get; } = [];

    public void Setup()
    {
        foreach (var answer in answers)
        {
            Runtime.DestroyImmediate(answer);
        }

        answers.Clear();
        var node = dialogTree!.CurrentNodeData;
        if (node == null)
        {
            Log.Warning("TextDialog: the conversation has no node to show; the window closes.");
            dialogCanvas?.CloseDialog();
            return;
        }

        if (!node.IsEnd)
        {
            Fill();
        }

        if (node.HasActions)
        {
            RunActions(node.Actions!);
        }

        if (node.IsEnd)
        {
            dialogCanvas?.CloseDialog();
        }
    }

    public void OnAnswer(string id)
    {
        dialogTree!.ProceedToNode(id);
        Setup();
    }

    private void Fill()
    {
        var tree = dialogTree!;
        if (speaker != null)
        {
            speaker.text = LC.Upper(tree.Speaker) + " ";
            LocaleFont.Use(speaker);
        }

        if (text != null)
        {
            text.text = tree.Text.Replace("<br>", "\n", StringComparison.Ordinal);
            LocaleFont.Use(text);
        }

        // Named by their place, so each answer can be reached by its path; the window may
        // still be hidden while it is filled for the first time.
        foreach (var (id, answerText) in tree.Answers)
        {
            var button = Runtime.Instantiate(answerPrefab!, answersParentTransform);
            button.Name = $"Answer{answers.Count}";
            button.GetComponentInChildren<DialogAnswerUI>(includeInactive: true)?.Setup(this, answerText, id);
            answers.Add(button);
        }
    }

    private void RunActions(NodeAction[] actions)
    {
        foreach (var action in actions)
        {
            switch (action.ActionType)
            {
                case NodeAction.Type.Navigate:
                    dialogCanvas?.CloseDialog();
                    screenSwitcher?.currentScreen?.SwitchToScreen(action.Value);
                    break;
                case NodeAction.Type.EventRise:
                    screenSwitcher?.PostEvent(action.Value);
                    break;
            }
        }
    }
}
