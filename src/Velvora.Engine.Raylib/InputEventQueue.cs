using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>Mouse-button and key events in the order the window system delivered them, with the pointer position of each.</summary>
internal sealed class InputEventQueue
{
    public const int Release = 0, Press = 1, Repeat = 2;

    public readonly record struct Event(bool IsKey, int Code, int Action, Vector2 Position);

    private readonly List<Event> _events = new(64);

    public int Count => _events.Count;
    public Event this[int i] => _events[i];

    public void Mouse(int button, int action) => _events.Add(new Event(false, button, action, Rl.GetMousePosition()));

    public void Key(int key, int action) => _events.Add(new Event(true, key, action, Rl.GetMousePosition()));

    public void RemoveFirst(int count) => _events.RemoveRange(0, count);

    /// <summary>Keeps a stuck queue (a frame that never comes) from growing without end.</summary>
    public void Trim(int max)
    {
        if (_events.Count > max) _events.RemoveRange(0, _events.Count - max);
    }
}
