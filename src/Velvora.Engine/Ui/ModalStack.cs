using Velvora.Engine.Core;

namespace Velvora.Engine.Ui;

/// <summary>
/// The one stack of overlays of a runtime. Every popup, panel, dialog, advert and the loading screen
/// is an entry while it is shown (see <see cref="Overlay"/>). The top entry owns the input: the pointer
/// reaches only widgets inside it, the keys only components inside it (or its controller), and Escape
/// closes it, and only it, once. Game time stands still while any pausing entry is open and runs again
/// only once none is. Screens ask <see cref="IsCovered"/> ("is anything over me?") instead of listing
/// panels by hand.
/// </summary>
public sealed class ModalStack
{
    private readonly Runtime _runtime;
    private readonly List<ModalEntry> _entries = new(8);
    private long _opened;

    internal ModalStack(Runtime runtime) => _runtime = runtime;

    /// <summary>Bottom first; the last one is the top entry.</summary>
    public IReadOnlyList<ModalEntry> Entries => _entries;
    public int Count => _entries.Count;
    public bool IsAnyOpen => _entries.Count > 0;
    /// <summary>The entry that owns the input, or null when nothing is open.</summary>
    public ModalEntry? Top => _entries.Count == 0 ? null : _entries[^1];

    /// <summary>Raised after an entry opened or closed (the top entry may have changed).</summary>
    public event Action? Changed;

    /// <summary>Some open entry holds game time.</summary>
    public bool IsPausing
    {
        get
        {
            for (int i = 0; i < _entries.Count; i++) if (_entries[i].PausesGame) return true;
            return false;
        }
    }

    /// <summary>Something is open over this object: it gets no pointer and no keys now.</summary>
    public bool IsCovered(GameObject go) => _entries.Count > 0 && !_entries[^1].Contains(go);

    /// <summary>The pointer may reach a widget on this object.</summary>
    public bool TakesPointer(GameObject go) => _entries.Count == 0 || _entries[^1].Contains(go);

    /// <summary>A component on this object may read the keys (null: read outside any component's update).</summary>
    public bool HearsKeys(GameObject? reader) => _entries.Count == 0 || _entries[^1].HearsKeys(reader);

    /// <summary>Puts an entry on the stack, above every entry of its layer or lower. Opening an open entry does nothing.</summary>
    public void Open(ModalEntry entry)
    {
        if (entry.IsOpen) return;
        entry.IsOpen = true;
        entry.Order = ++_opened;
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].Layer > entry.Layer) at--;
        _entries.Insert(at, entry);
        TopChanged();
    }

    /// <summary>Takes an entry off the stack, wherever it stands.</summary>
    public void Close(ModalEntry entry)
    {
        if (!entry.IsOpen) return;
        entry.IsOpen = false;
        _entries.Remove(entry);
        TopChanged();
    }

    private void TopChanged()
    {
        // a field under the new top entry cannot keep typing
        if (_runtime.Pointer.Focused is { } field && field.GameObjectOrNull is { } fgo && !TakesPointer(fgo)) _runtime.Pointer.SetFocus(null);
        try { Changed?.Invoke(); }
        catch (Exception e) { _runtime.Log.Error("a modal-stack listener failed: " + e); }
    }

    /// <summary>
    /// The frame's Escape: over an open entry it goes to the top entry alone and nobody else reads it;
    /// one that ended typing in a field is spent on that.
    /// </summary>
    internal void DispatchBack(bool wasTyping)
    {
        var input = _runtime.Input;
        if (!input.Frame.KeysPressed.Contains(Input.Key.Escape)) return;
        if (wasTyping)
        {
            input.BackConsumed = true;
            return;
        }
        if (_entries.Count == 0) return;
        input.BackConsumed = true;
        var top = _entries[^1];
        try { top.RunBack(); }
        catch (Exception e) { _runtime.Log.Error("Escape over " + top.Name + " failed: " + e); }
    }
}
