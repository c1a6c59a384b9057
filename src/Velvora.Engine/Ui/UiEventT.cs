/*
 * Keeps typed callbacks in the order they were added and passes each one the same value.
 */
namespace Velvora.Engine.Ui;

/// <summary>A listener list with an argument (a slider value, the edited text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);

    public void RemoveListener(Action<T> a)
    {
        int i = _listeners.LastIndexOf(a);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // The array copy lets a handler add or remove listeners during the walk; such changes
        // count from the next Invoke.
        foreach (var a in _listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) when (Core.Runtime.CurrentOrNull is { } rt) { rt.Log.Error("a widget handler failed: " + e); }
        }
    }
}
