using Velvora.Engine.Core;

namespace Velvora.Engine.Ui;

/// <summary>
/// Makes its object an entry of the runtime's <see cref="ModalStack"/> for as long as it is shown:
/// opened when the object becomes active, closed when it hides or goes. Its layer is the object's
/// draw order (or the nearest ancestor's), so the stack's top is the overlay drawn on top.
/// </summary>
public sealed class Overlay : Component
{
    private ModalEntry? _entry;

    public ModalEntry Entry => _entry ??= new ModalEntry(GameObject.Name, GameObject);

    /// <summary>What Escape does over it; null hides the object.</summary>
    public Action? Back
    {
        get => Entry.Back;
        set => Entry.Back = value;
    }

    public bool IgnoresBack
    {
        get => Entry.IgnoresBack;
        set => Entry.IgnoresBack = value;
    }

    public bool PausesGame
    {
        get => Entry.PausesGame;
        set => Entry.PausesGame = value;
    }

    /// <summary>See <see cref="ModalEntry.Controller"/>.</summary>
    public Component? Controller
    {
        get => Entry.Controller;
        set => Entry.Controller = value;
    }

    public bool IsOpen => _entry is { IsOpen: true };

    protected override void OnEnable()
    {
        Entry.Layer = LayerOf(GameObject);
        Runtime.Modals.Open(Entry);
    }

    protected override void OnDisable()
    {
        if (_entry is not null) Runtime.Modals.Close(_entry);
    }

    protected override void OnDestroy()
    {
        if (_entry is not null) Runtime.Modals.Close(_entry);
    }

    private static int LayerOf(GameObject go)
    {
        for (var o = go; o is not null; o = o.Parent)
            if (o.SortOrder != 0) return o.SortOrder;
        return 0;
    }
}
