namespace Assets.MainScripts;

/// <summary>
/// The game's controls by mouse, keyboard and gamepad, as the settings panel lists them (the README's
/// table says the same).
/// </summary>
public static class ControlsTable
{
    public readonly record struct Row(string Action, string Mouse, string Keys, string Pad);

    public static readonly Row[] Rows =
    [
        new("Move between controls", "Point", "Tab, Shift+Tab, arrows", "D-pad, left stick"),
        new("Press the control", "Click", "Enter", "A"),
        new("Back, close, pause", "Close button", "Escape", "B, Menu"),
        new("Sound on or off", "Settings", "M", "Settings"),
        new("Full screen or window", "Settings", "F11, Alt+Enter", "Settings"),
        new("Hold'em: fold, call, raise, all in", "The action bar", "F, Space, R, A", "The action bar"),
        new("Video poker: hold, deal or draw", "Cards, DEAL", "1 to 5, Space, Enter", "Cards, DEAL"),
        new("Blackjack: hit, stand, double, split", "The buttons", "H, S, D, P", "The buttons"),
        new("Blackjack, video poker: best play", "HINT", "?, H", "HINT"),
        new("Slots: spin", "SPIN", "Space, Enter", "SPIN"),
    ];
}
