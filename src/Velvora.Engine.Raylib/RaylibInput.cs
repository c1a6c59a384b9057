using Raylib_cs;
using Velvora.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keyboard and mouse from the Raylib window, with the pointer mapped into canvas pixels through
/// the letterbox. Escape is the back key (the window host turns off Raylib's close-on-Escape).
/// </summary>
public sealed class RaylibInput : IInputDevice
{
    private readonly KeyboardKey[] _polled = KeyMap.Mapped();

    public void Poll(InputFrame frame)
    {
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        frame.Pointer = box.ToCanvas(Rl.GetMousePosition());
        frame.PointerPressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Rl.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = Rl.GetMouseWheelMove();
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
        // held editing keys repeat, as they do in any text box
        Repeat(frame, KeyboardKey.Backspace, Key.Backspace);
        Repeat(frame, KeyboardKey.Delete, Key.Delete);
        Repeat(frame, KeyboardKey.Left, Key.Left);
        Repeat(frame, KeyboardKey.Right, Key.Right);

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

    private static void Repeat(InputFrame frame, KeyboardKey raylibKey, Key key)
    {
        if (Rl.IsKeyPressedRepeat(raylibKey)) frame.KeysPressed.Add(key);
    }
}
