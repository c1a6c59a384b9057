using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Velvora.Engine.Input;

/// <summary>
/// What game code reads about input this frame. While an overlay is open the keys reach only the
/// components inside the top one (see <see cref="ModalStack"/>); an Escape the stack has answered
/// reaches nobody.
/// </summary>
public sealed class InputState
{
    internal readonly InputFrame Frame = new();

    /// <summary>The text field that has the keyboard; shortcut keys are not reported while one has it.</summary>
    public object? TextFocus { get; internal set; }

    /// <summary>The stack that decides who hears the keys; set by the runtime.</summary>
    internal ModalStack? Modals;
    /// <summary>The object of the component whose update is running (null outside the updates).</summary>
    internal GameObject? Reader;
    /// <summary>This frame's Escape was answered (by the top overlay, or by a field that stopped typing).</summary>
    internal bool BackConsumed;

    public Vector2 PointerPosition => Frame.Pointer;
    public bool PointerHeld => Frame.PointerHeld;
    public bool PointerPressed => Frame.PointerPressed;
    public bool PointerReleased => Frame.PointerReleased;
    public float Wheel => Frame.Wheel;
    public int TouchCount => Frame.TouchCount;

    public bool GetKeyDown(Key key)
    {
        if (TextFocus is not null && key != Key.F11) return false;
        if (key == Key.Escape && BackConsumed) return false;
        if (Modals is { IsAnyOpen: true } m && !m.HearsKeys(Reader)) return false;
        return Pressed(key);
    }

    public bool GetKey(Key key) =>
        TextFocus is null && (Modals is not { IsAnyOpen: true } m || m.HearsKeys(Reader)) && Frame.KeysHeld.Contains(key);

    /// <summary>A key that works over every overlay (mute): only typing in a field holds it back.</summary>
    public bool GetShortcutDown(Key key) => TextFocus is null && key != Key.Escape && Pressed(key);

    /// <summary>Escape: the desktop's back key.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    private bool Pressed(Key key)
    {
        var keys = Frame.KeysPressed;
        for (int i = 0; i < keys.Count; i++) if (keys[i] == key) return true;
        return false;
    }
}
