/*
 * Translates Raylib key codes into the engine's own keys and names the Raylib keys worth polling,
 * holding no state of its own. The list and the switch describe the same set in two places, so a
 * new key has to be added to both: one only in the list would be polled but come out as Key.None,
 * and one only in the switch would translate but be missed by a poll over the list. The mapping is
 * many to one, so the list can yield the same game key twice when both of its physical keys are
 * held.
 */
using Raylib_cs;
using Velvora.Engine.Input;

namespace Velvora.Engine.Raylib;

/// <summary>Raylib's keys to the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every Raylib key that has a game key, for the held-keys poll (a fresh array: callers keep one).</summary>
    public static KeyboardKey[] Mapped() =>
    [
        KeyboardKey.A, KeyboardKey.B, KeyboardKey.C, KeyboardKey.D, KeyboardKey.E, KeyboardKey.F,
        KeyboardKey.G, KeyboardKey.H, KeyboardKey.I, KeyboardKey.J, KeyboardKey.K, KeyboardKey.L,
        KeyboardKey.M, KeyboardKey.N, KeyboardKey.O, KeyboardKey.P, KeyboardKey.Q, KeyboardKey.R,
        KeyboardKey.S, KeyboardKey.T, KeyboardKey.U, KeyboardKey.V, KeyboardKey.W, KeyboardKey.X,
        KeyboardKey.Y, KeyboardKey.Z,
        KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
        KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
        KeyboardKey.Space, KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Tab,
        KeyboardKey.Backspace, KeyboardKey.Delete,
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.Home, KeyboardKey.End, KeyboardKey.PageUp, KeyboardKey.PageDown,
        KeyboardKey.F1, KeyboardKey.F2, KeyboardKey.F3, KeyboardKey.F4, KeyboardKey.F5, KeyboardKey.F6,
        KeyboardKey.F7, KeyboardKey.F8, KeyboardKey.F9, KeyboardKey.F10, KeyboardKey.F11, KeyboardKey.F12,
        KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl, KeyboardKey.RightControl,
        KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.Slash,
        KeyboardKey.Kp0, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4,
        KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
    ];

    /// <summary>
    /// Runs of keys are mapped by their distance from the first of the run, which holds only while
    /// both enums number letters, digits and F-keys consecutively in the same order; inserting a
    /// member inside such a run of Key would shift the keys after it. KeyboardKey.C lies 2 past A
    /// and gives Key.A + 2, while Seven and Kp7 both give Key.D0 + 7, so the digit row and the
    /// keypad can't be told apart afterwards, nor can the two Enter keys. A code with no arm gives
    /// Key.None instead of throwing.
    /// </summary>
    public static Key ToKey(KeyboardKey k) => k switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (k - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (k - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.D0 + (k - KeyboardKey.Kp0),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (k - KeyboardKey.F1),
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Return,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.LeftShift => Key.LeftShift,
        KeyboardKey.RightShift => Key.RightShift,
        KeyboardKey.LeftControl => Key.LeftControl,
        KeyboardKey.RightControl => Key.RightControl,
        KeyboardKey.LeftAlt => Key.LeftAlt,
        KeyboardKey.RightAlt => Key.RightAlt,
        KeyboardKey.Slash => Key.Slash,
        _ => Key.None,
    };
}
