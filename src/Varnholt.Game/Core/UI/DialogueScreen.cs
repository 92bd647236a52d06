/*
 * Fills a text box and rewires its two buttons on each ShowDialogue call, so one box serves many
 * dialogues. The caller makes it visible; CloseDialogue hides it, and a button is wired to that
 * only when its close flag is set.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>A text box with a speaker's name and up to two buttons, each doing its authored part first.</summary>
public sealed class DialogueScreen : Behaviour
{
    public Text? dialogueText;
    public Text? nameText;
    public Text? yesButtonText;
    public Text? noButtonText;
    public Button? yesButton;
    public Button? noButton;
    public GameEvent yesButtonBaseEvent { get; } = new();
    public GameEvent noButtonBaseEvent { get; } = new();
    public Image? dialoguePointer;

    /// <summary>Fills the box; the caller shows it. The buttons' earlier actions are dropped.</summary>
    public void ShowDialogue(string text, string nameText, string yesText, string noText,
        Action? yesFunction, Action? noFunction, bool yesClose, bool noClose)
    {
        SetText(this.nameText, nameText);
        SetText(dialogueText, text);
        SetText(yesButtonText, yesText);
        SetText(noButtonText, noText);
        Bind(yesButton, yesButtonBaseEvent, yesFunction, yesClose);
        Bind(noButton, noButtonBaseEvent, noFunction, noClose);
    }

    public void CloseDialogue() => gameObject.SetActive(false);

    private static void SetText(Text? label, string text)
    {
        // An unassigned label is skipped, so a box may leave out a name or a button caption.
        if (label != null)
            label.text = text;
    }

    private void Bind(Button? button, GameEvent baseEvent, Action? function, bool close)
    {
        if (button == null)
            return;
        // Clearing also removes the base event and the close action, so both are added again for
        // this call; otherwise the actions of earlier dialogues would pile up and run together.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(baseEvent.Invoke);
        if (function != null)
            button.onClick.AddListener(function);
        if (close)
            button.onClick.AddListener(CloseDialogue);
    }
}
