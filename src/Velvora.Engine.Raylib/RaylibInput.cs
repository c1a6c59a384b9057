using Raylib_cs;
using Velvora.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keyboard and mouse from the Raylib window, with the pointer mapped into canvas pixels through
/// the letterbox. Escape is the back key (the window host turns off Raylib's close-on-Escape).
/// With the event hooks in place, presses and releases come from a queue in delivery order: a
/// press and its release are handed over in one frame, and a press that follows a release waits
/// for the next frame, so the quickest click still clicks. Without them, Raylib's per-frame state.
/// </summary>
public sealed class RaylibInput : IInputDevice
{
    private const int MaxQueued = 256;
    private readonly KeyboardKey[] _polled = KeyMap.Mapped();
    private InputEventQueue? _queue;
    private bool _held, _rightHeld, _middleHeld;
    private int _fullscreenToggles;

    /// <param name="hookEvents">Installs the event hooks at once (the window must be open); else
    /// <see cref="HookEvents"/> does once it is.</param>
    public RaylibInput(bool hookEvents = false)
    {
        if (hookEvents) HookEvents();
    }

    /// <summary>Puts the event hooks in front of the open window's callbacks; false (see <see cref="HookProblem"/>) when they cannot be.</summary>
    public bool HookEvents()
    {
        if (_queue is not null) return true;
        var queue = new InputEventQueue();
        if (!GlfwEventHooks.TryInstall(queue, out var why))
        {
            HookProblem = why;
            return false;
        }
        _queue = queue;
        HookProblem = null;
        return true;
    }

    /// <summary>True when events come from the queue.</summary>
    public bool IsQueued => _queue is not null;

    /// <summary>Why the hooks could not be installed, or null.</summary>
    public string? HookProblem { get; private set; }

    /// <summary>F11 or Alt+Enter presses since the last call: the window host toggles full screen for each.</summary>
    public int TakeFullscreenToggles()
    {
        if (_queue is null)
        {
            bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
            return Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)) ? 1 : 0;
        }
        // counted as the queue is drained, so a quick tap toggles too (one frame later)
        int n = _fullscreenToggles;
        _fullscreenToggles = 0;
        return n;
    }

    public void Poll(InputFrame frame)
    {
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        frame.Pointer = box.ToCanvas(Rl.GetMousePosition());
        frame.Wheel = Rl.GetMouseWheelMove();
        if (_queue is not null) Drain(frame, box);
        else PollState(frame);
        PollPad(frame);

        frame.KeysHeld.Clear();
        for (int i = 0; i < _polled.Length; i++)
            if (Rl.IsKeyDown(_polled[i])) frame.KeysHeld.Add(KeyMap.ToKey(_polled[i]));

        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (c < 0x20 || c == 0x7F || c > 0x10FFFF) continue;
            if (c <= 0xFFFF) frame.Typed.Add((char)c);
            else
            {
                c -= 0x10000;
                frame.Typed.Add((char)(0xD800 + (c >> 10)));
                frame.Typed.Add((char)(0xDC00 + (c & 0x3FF)));
            }
        }
    }

    /// <summary>Hands over queued events in order, up to the first one this frame cannot hold.</summary>
    private void Drain(InputFrame frame, Letterbox box)
    {
        var queue = _queue!;
        // Raylib's key queue is not read in this mode; empty it so it does not fill up
        while (Rl.GetKeyPressed() != 0) { }
        bool pressed = false, released = false;
        int used = 0;
        for (; used < queue.Count; used++)
        {
            var e = queue[used];
            if (e.IsKey)
            {
                if (e.Action == InputEventQueue.Release) continue;
                var key = KeyMap.ToKey((KeyboardKey)e.Code);
                if (IsFullscreenKey((KeyboardKey)e.Code) && e.Action == InputEventQueue.Press) { _fullscreenToggles++; if (key == Key.Return) continue; }
                if (key == Key.None) continue;
                // held editing keys repeat, as they do in any text box; other keys only on the press
                if (e.Action == InputEventQueue.Repeat && key is not (Key.Backspace or Key.Delete or Key.Left or Key.Right)) continue;
                frame.KeysPressed.Add(key);
                continue;
            }
            switch ((MouseButton)e.Code)
            {
                case MouseButton.Left when e.Action == InputEventQueue.Press:
                    if (pressed || released) goto done; // a new press after this frame's release: next frame
                    pressed = true;
                    _held = true;
                    frame.PointerPressed = true;
                    frame.Pointer = box.ToCanvas(e.Position);
                    break;
                case MouseButton.Left when e.Action == InputEventQueue.Release:
                    if (released) goto done;
                    released = true;
                    _held = false;
                    frame.PointerReleased = true;
                    frame.Pointer = box.ToCanvas(e.Position);
                    break;
                case MouseButton.Right:
                    _rightHeld = e.Action != InputEventQueue.Release;
                    break;
                case MouseButton.Middle:
                    _middleHeld = e.Action != InputEventQueue.Release;
                    break;
            }
        }
    done:
        queue.RemoveFirst(used);
        queue.Trim(MaxQueued);
        frame.PointerHeld = _held;
        frame.TouchCount = (_held ? 1 : 0) + (_rightHeld ? 1 : 0) + (_middleHeld ? 1 : 0);
    }

    private static bool IsFullscreenKey(KeyboardKey k) =>
        k == KeyboardKey.F11 || (k == KeyboardKey.Enter && (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt)));

    private static readonly (GamepadButton Button, PadButton As)[] PadMap =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    private int _stickX, _stickY;

    /// <summary>The first connected gamepad: its buttons as pressed this frame, the left stick as d-pad flicks.</summary>
    private void PollPad(InputFrame frame)
    {
        int pad = -1;
        for (int i = 0; i < 4 && pad < 0; i++)
            if (Rl.IsGamepadAvailable(i)) pad = i;
        if (pad < 0) { _stickX = _stickY = 0; return; }
        for (int i = 0; i < PadMap.Length; i++)
            if (Rl.IsGamepadButtonPressed(pad, PadMap[i].Button)) frame.PadPressed.Add(PadMap[i].As);
        Flick(frame, Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), ref _stickX, PadButton.Left, PadButton.Right);
        Flick(frame, Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), ref _stickY, PadButton.Up, PadButton.Down);
    }

    // a push past 0.6 is one step; the stick must come back under 0.3 before the next
    private static void Flick(InputFrame frame, float value, ref int held, PadButton negative, PadButton positive)
    {
        int now = value > 0.6f ? 1 : value < -0.6f ? -1 : MathF.Abs(value) < 0.3f ? 0 : held;
        if (now != 0 && now != held) frame.PadPressed.Add(now > 0 ? positive : negative);
        held = now;
    }

    private void PollState(InputFrame frame)
    {
        frame.PointerPressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Rl.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.TouchCount = (frame.PointerHeld ? 1 : 0)
            + (Rl.IsMouseButtonDown(MouseButton.Right) ? 1 : 0)
            + (Rl.IsMouseButtonDown(MouseButton.Middle) ? 1 : 0);

        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)k);
            if (key == Key.None || (key == Key.Return && alt)) continue; // Alt+Enter belongs to the window
            frame.KeysPressed.Add(key);
        }
        Repeat(frame, KeyboardKey.Backspace, Key.Backspace);
        Repeat(frame, KeyboardKey.Delete, Key.Delete);
        Repeat(frame, KeyboardKey.Left, Key.Left);
        Repeat(frame, KeyboardKey.Right, Key.Right);
    }

    private static void Repeat(InputFrame frame, KeyboardKey raylibKey, Key key)
    {
        if (Rl.IsKeyPressedRepeat(raylibKey)) frame.KeysPressed.Add(key);
    }
}
