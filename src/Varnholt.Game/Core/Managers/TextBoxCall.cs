namespace Varnholt.Game.Core.Managers;

/// <summary>Opens a text box: its text, speaker and button labels, what each button does and whether it closes the box.</summary>
public delegate void TextBoxCall(string text, string nameText, string yesText, string noText,
    Action? yesFunction, Action? noFunction, bool yesClose, bool noClose);
