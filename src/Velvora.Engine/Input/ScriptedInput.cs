using System.Numerics;

namespace Velvora.Engine.Input;

/// <summary>
/// Input from tests and scripts: each queued step is one frame's worth (a pointer move, press or
/// release, keys, text). The pointer position and held state carry over between frames.
/// Can sit on top of a real device (the window host merges both).
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly Queue<Action<InputFrame>> _steps = new();
    private readonly IInputDevice? _inner;
    private Vector2 _pointer;
    private bool _held;
    private bool _scripted;
    private Vector2 _innerPointer;
    private bool _innerSeen;

    public ScriptedInput(IInputDevice? inner = null) => _inner = inner;

    public int Pending => _steps.Count;

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        // over a real device the pointer that moved last wins: a still mouse leaves the script's pointer where it is
        bool innerMoved = _inner is not null && (!_innerSeen || frame.Pointer != _innerPointer);
        _innerPointer = frame.Pointer;
        _innerSeen = true;
        if (_steps.Count > 0)
        {
            _scripted = true;
            frame.Pointer = _pointer;
            frame.PointerHeld = _held;
            _steps.Dequeue()(frame);
            _pointer = frame.Pointer;
            _held = frame.PointerHeld;
            frame.TouchCount = _held ? 1 : frame.TouchCount;
        }
        else if (_scripted && _inner is not null && !innerMoved)
            frame.Pointer = _pointer;
        else if (_scripted && _inner is null)
        {
            frame.Pointer = _pointer;
            frame.PointerHeld = _held;
            frame.TouchCount = _held ? 1 : 0;
        }
    }

    public void MoveTo(Vector2 p) => _steps.Enqueue(f => f.Pointer = p);

    public void Press(Vector2 p) => _steps.Enqueue(f =>
    {
        f.Pointer = p;
        f.PointerHeld = true;
        f.PointerPressed = true;
    });

    public void Release(Vector2 p) => _steps.Enqueue(f =>
    {
        f.Pointer = p;
        f.PointerHeld = false;
        f.PointerReleased = true;
    });

    /// <summary>Press and release on the next two frames.</summary>
    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    public void Wheel(Vector2 p, float amount) => _steps.Enqueue(f =>
    {
        f.Pointer = p;
        f.Wheel = amount;
    });

    public void Key(Key key) => _steps.Enqueue(f =>
    {
        f.KeysPressed.Add(key);
    });

    public void Pad(PadButton button) => _steps.Enqueue(f => f.PadPressed.Add(button));

    public void Type(string text) => _steps.Enqueue(f =>
    {
        foreach (var ch in text) f.Typed.Add(ch);
    });

    /// <summary>A frame with no new input.</summary>
    /// <summary>One frame with this many fingers on the screen (multi-touch gestures).</summary>
    public void Touches(int count) => _steps.Enqueue(f => f.TouchCount = count);

    public void Idle() => _steps.Enqueue(static _ => { });
}
