namespace Assets.MainScripts;

/// <summary>
/// A list of parameterless callbacks raised synchronously after a change: subscribing appends,
/// unsubscribing removes the last matching entry, raising calls them in subscription order.
/// A raise walks the list as it was when the raise began, like a delegate would.
/// </summary>
public sealed class Notification
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Subscribe(Action listener)
    {
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void Unsubscribe(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void Clear() => _listeners = [];

    public void Raise()
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    public static Notification operator +(Notification n, Action listener) { n.Subscribe(listener); return n; }
    public static Notification operator -(Notification n, Action listener) { n.Unsubscribe(listener); return n; }
}
