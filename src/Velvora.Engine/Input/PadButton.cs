namespace Velvora.Engine.Input;

/// <summary>The gamepad controls the game reads (the first connected pad; the left stick counts as the d-pad).</summary>
public enum PadButton
{
    None = 0,
    Up, Down, Left, Right,
    /// <summary>The bottom face button (A on an Xbox pad, ✕ on a PlayStation one): press.</summary>
    A,
    /// <summary>The right face button (B, ○): back.</summary>
    B,
    /// <summary>The menu button: back as well, which pauses a game.</summary>
    Start,
}
