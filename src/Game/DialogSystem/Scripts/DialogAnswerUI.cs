using Engine.Core;
using Engine.Events;
using Engine.UI;
using LocalizationSystem;

namespace DialogueSystem;

/// <summary>One answer button of the dialogue window; its tap goes on to the answer's node.</summary>
public sealed class DialogAnswerUI : Component
{
    public TextDialog? dialog;

    /// <summary>The visible text.</summary>
    public Label? label;

    /// <summary>A second copy of the text, for a look that needs it (a shadow); may be none.</summary>
    public Label? hiddenLabel;

    public string id = "";

    public void Setup(TextDialog textDialog, string text, string nodeId)
    {
        dialog = textDialog;
        id = nodeId;
        foreach (var target in new[] { label, hiddenLabel })
        {
            if (target != null)
            {
                target.text = text;
                LocaleFont.Use(target);
            }
        }
    }

    /// <summary>Bound to the button's click in the template.</summary>
    [ContentCallable]
    public void OnClick() => dialog?.OnAnswer(id);
}
