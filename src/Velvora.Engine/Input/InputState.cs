using System.Numerics;

namespace Velvora.Engine.Input;

/// <summary>What game code reads about input this frame.</summary>
public sealed class InputState
{
    internal readonly InputFrame Frame = new();

    /// <summary>The text field that has the keyboard; shortcut keys are not reported while one has it.</summary>
    public object? TextFocus { get; internal set; }

    public Vector2 PointerPosition => Frame.Pointer;
    public bool PointerHeld => Frame.PointerHeld;
    public bool PointerPressed => Frame.PointerPressed;
    public bool PointerReleased => Frame.PointerReleased;
    public float Wheel => Frame.Wheel;
    public int TouchCount => Frame.TouchCount;

    public bool GetKeyDown(Key key)
    {
        if (TextFocus is not null && key != Key.F11) return false;
        var keys = Frame.KeysPressed;
        for (int i = 0; i < keys.Count; i++) if (keys[i] == key) return true;
        return false;
    }

    public bool GetKey(Key key) => TextFocus is null && Frame.KeysHeld.Contains(key);

    /// <summary>Escape: the desktop's back key.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);
}
