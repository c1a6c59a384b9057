using Velvora.Engine.Core;

namespace Velvora.Engine.Ui;

/// <summary>
/// One overlay on the runtime's <see cref="ModalStack"/>: a popup, a panel, a dialog, an advert, the
/// loading screen. While it is the top entry, the pointer and the keys reach only what lies inside
/// <see cref="Root"/> (and its <see cref="Controller"/>), and Escape runs its <see cref="Back"/>.
/// </summary>
public sealed class ModalEntry
{
    public ModalEntry(string name, GameObject? root, int layer = 0)
    {
        Name = name;
        Root = root;
        Layer = layer;
    }

    public string Name { get; }
    /// <summary>The object the overlay draws under; null for a hold that only blocks (an advert on its way).</summary>
    public GameObject? Root { get; }
    /// <summary>Entries stand in layer order, so the top entry is the one drawn on top; equal layers stand in opening order.</summary>
    public int Layer { get; set; }
    /// <summary>What Escape does while this is the top entry; null hides <see cref="Root"/>.</summary>
    public Action? Back { get; set; }
    /// <summary>Escape over it is swallowed and does nothing (a choice that must be made with its own controls).</summary>
    public bool IgnoresBack { get; set; }
    /// <summary>Game time stands still while this is open (true unless the overlay's own motion runs in game time).</summary>
    public bool PausesGame { get; set; } = true;
    /// <summary>A component outside <see cref="Root"/> that runs the overlay and hears its keys.</summary>
    public Component? Controller { get; set; }

    public bool IsOpen { get; internal set; }
    internal long Order;

    /// <summary>The object lies inside this overlay.</summary>
    public bool Contains(GameObject? go)
    {
        if (go is null || Root is null) return false;
        for (var o = go; o is not null; o = o.Parent)
            if (o == Root) return true;
        return false;
    }

    /// <summary>A component on this object may read the keys while this is the top entry.</summary>
    public bool HearsKeys(GameObject? reader) =>
        reader is not null && (Contains(reader) || (Controller is { IsDestroyed: false } c && c.GameObjectOrNull == reader));

    /// <summary>The shown widgets of this overlay that take the pointer, in tree order (for keyboard focus to walk).</summary>
    public void CollectWidgets<T>(List<T> into) where T : Widget
    {
        if (Root is null) return;
        int start = into.Count;
        Root.GetComponentsInChildren(into);
        for (int i = into.Count - 1; i >= start; i--)
            if (!into[i].RaycastTarget || !into[i].IsActiveAndEnabled) into.RemoveAt(i);
    }

    /// <summary>Escape over this entry: its own answer, or the overlay hides.</summary>
    internal void RunBack()
    {
        if (IgnoresBack) return;
        if (Back is { } back) back();
        else Root?.SetActive(false);
    }

    public override string ToString() => Name;
}
