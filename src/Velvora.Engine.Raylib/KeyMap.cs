using Raylib_cs;
using Velvora.Engine.Input;

namespace Velvora.Engine.Raylib;

/// <summary>Raylib's keys to the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every Raylib key that has a game key, for the held-keys poll.</summary>
    public static ReadOnlySpan<int> Mapped =>
    [
        (int)KeyboardKey.A, (int)KeyboardKey.B, (int)KeyboardKey.C, (int)KeyboardKey.D, (int)KeyboardKey.E, (int)KeyboardKey.F,
        (int)KeyboardKey.G, (int)KeyboardKey.H, (int)KeyboardKey.I, (int)KeyboardKey.J, (int)KeyboardKey.K, (int)KeyboardKey.L,
        (int)KeyboardKey.M, (int)KeyboardKey.N, (int)KeyboardKey.O, (int)KeyboardKey.P, (int)KeyboardKey.Q, (int)KeyboardKey.R,
        (int)KeyboardKey.S, (int)KeyboardKey.T, (int)KeyboardKey.U, (int)KeyboardKey.V, (int)KeyboardKey.W, (int)KeyboardKey.X,
        (int)KeyboardKey.Y, (int)KeyboardKey.Z,
        (int)KeyboardKey.Zero, (int)KeyboardKey.One, (int)KeyboardKey.Two, (int)KeyboardKey.Three, (int)KeyboardKey.Four,
        (int)KeyboardKey.Five, (int)KeyboardKey.Six, (int)KeyboardKey.Seven, (int)KeyboardKey.Eight, (int)KeyboardKey.Nine,
        (int)KeyboardKey.Space, (int)KeyboardKey.Escape, (int)KeyboardKey.Enter, (int)KeyboardKey.KpEnter, (int)KeyboardKey.Tab,
        (int)KeyboardKey.Backspace, (int)KeyboardKey.Delete,
        (int)KeyboardKey.Left, (int)KeyboardKey.Right, (int)KeyboardKey.Up, (int)KeyboardKey.Down,
        (int)KeyboardKey.Home, (int)KeyboardKey.End, (int)KeyboardKey.PageUp, (int)KeyboardKey.PageDown,
        (int)KeyboardKey.F1, (int)KeyboardKey.F2, (int)KeyboardKey.F3, (int)KeyboardKey.F4, (int)KeyboardKey.F5, (int)KeyboardKey.F6,
        (int)KeyboardKey.F7, (int)KeyboardKey.F8, (int)KeyboardKey.F9, (int)KeyboardKey.F10, (int)KeyboardKey.F11, (int)KeyboardKey.F12,
        (int)KeyboardKey.LeftShift, (int)KeyboardKey.RightShift, (int)KeyboardKey.LeftControl, (int)KeyboardKey.RightControl,
        (int)KeyboardKey.LeftAlt, (int)KeyboardKey.RightAlt,
        (int)KeyboardKey.Kp0, (int)KeyboardKey.Kp1, (int)KeyboardKey.Kp2, (int)KeyboardKey.Kp3, (int)KeyboardKey.Kp4,
        (int)KeyboardKey.Kp5, (int)KeyboardKey.Kp6, (int)KeyboardKey.Kp7, (int)KeyboardKey.Kp8, (int)KeyboardKey.Kp9,
    ];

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
        _ => Key.None,
    };
}
