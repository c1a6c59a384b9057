using System.Numerics;

namespace Velvora.Engine.Input;

/// <summary>One frame's input, in canvas pixels. Filled by an input device, read by the engine.</summary>
public sealed class InputFrame
{
    public Vector2 Pointer;
    /// <summary>The primary button is held.</summary>
    public bool PointerHeld;
    /// <summary>Went down this frame.</summary>
    public bool PointerPressed;
    /// <summary>Went up this frame.</summary>
    public bool PointerReleased;
    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Wheel;
    /// <summary>Number of mouse buttons held: the desktop stand-in for the touch count.</summary>
    public int TouchCount;
    public readonly List<Key> KeysPressed = new(8);
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> Typed = new(8);
    /// <summary>Gamepad buttons (and stick flicks) pressed this frame.</summary>
    public readonly List<PadButton> PadPressed = new(4);

    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        KeysPressed.Clear();
        Typed.Clear();
        PadPressed.Clear();
    }
}
