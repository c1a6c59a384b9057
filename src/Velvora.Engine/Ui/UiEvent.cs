namespace Velvora.Engine.Ui;

/// <summary>A widget's listener list: add, remove (the last matching entry), remove all, invoke in order.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);

    public void RemoveListener(Action a)
    {
        int i = _listeners.LastIndexOf(a);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // a listener may change the list (a popup rewiring its buttons), so walk a snapshot
        if (_listeners.Count == 0) return;
        foreach (var a in _listeners.ToArray())
        {
            // one failing handler is logged with its stack; the others and the game go on
            try { a(); }
            catch (Exception e) when (Core.Runtime.CurrentOrNull is { } rt) { rt.Log.Error("a click handler failed: " + e); }
        }
    }
}
