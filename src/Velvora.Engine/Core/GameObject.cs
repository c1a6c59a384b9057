/*
 * Models one node of the game's object tree, with its 2D placement, active flag and components. A
 * new object joins its parent's child list, or the runtime's root list when it has no parent.
 * SetActive and SetParent compare the effective active state before and after, and hand a
 * difference to the Runtime, which runs the component hooks. World scale, pivot and rectangle are
 * not stored: reading them climbs through the parents, so a change higher up shows at the next
 * read. Destruction is flagged first and carried out later by the runtime, which then takes the
 * object out of the tree.
 */
using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Core;

/// <summary>
/// A named node of a screen tree with a 2D transform, an active flag and components.
/// Placement: the pivot point sits at Anchor * parent size + Position (parent's top-left is the origin),
/// in the parent's units; Size is in local units and Scale multiplies down the tree. Rotation turns
/// only this object's own drawing.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private GameObject? _parent;

    /// <summary>
    /// Uses the runtime current on this thread, and throws when there is none.
    /// </summary>
    public GameObject(string name, GameObject? parent = null) : this(name, parent, Runtime.Current) { }

    public GameObject(string name, GameObject? parent, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        if (parent is not null) SetParentInternal(parent);
        else runtime.AddRoot(this);
    }

    public string Name { get; set; }
    public Runtime Runtime { get; }
    public Vector2 Position;
    public Vector2 Size = new(100, 100);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Anchor;
    public Vector2 Scale = Vector2.One;
    public float Rotation;
    /// <summary>Non-zero: drawn after the ordinary tree, lower orders first (popups, overlays).</summary>
    public int SortOrder;
    /// <summary>Free slot for game code (a seat index, a table id).</summary>
    public object? Tag;

    public GameObject? Parent => _parent;

    /// <summary>This object is ancestor or lies somewhere below it.</summary>
    public bool IsInside(GameObject ancestor)
    {
        // The walk starts at this object itself, so an object counts as inside itself; a null
        // ancestor gives false.
        for (var p = this; p is not null; p = p._parent) if (p == ancestor) return true;
        return false;
    }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int i) => _children[i];

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Set by the runtime's teardown once the component hooks here have run; children are torn down
    /// before their parent.
    /// </summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>Destroy was asked for; the object takes no further part and goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>Kept across screen changes (only meaningful on a top-level object).</summary>
    public bool IsKept { get; internal set; }

    public bool ActiveInHierarchy
    {
        // One inactive or destroying object on the way up is enough for false, so a subtree drops
        // out as soon as Destroy is called on its top, before the teardown.
        get
        {
            for (var o = this; o is not null; o = o._parent)
                if (!o._activeSelf || o.IsDestroying) return false;
            return true;
        }
    }

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null) o = o._parent;
            return o;
        }
    }

    /// <summary>
    /// Begins with the root's name, as Runtime.Find expects, whereas Find on an object takes a path
    /// relative to it. Siblings sharing a name share a path.
    /// </summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Under an inactive parent both readings are false, so only the flag changes; the hooks
        // run when the parent wakes and the runtime walks down to children whose own flag is set.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.OnActiveChanged(this, isActive);
    }

    // ---- tree ----

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        // Checked before anything is changed, so a refused move leaves the tree as it was.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        // Both values depend on the old parent chain and must be read before detaching.
        Vector2 world = WorldPivot;
        bool wasActive = ActiveInHierarchy;
        if (_parent is not null) _parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        _parent = null;
        if (parent is not null) SetParentInternal(parent);
        else Runtime.AddRoot(this);
        // Must follow the attachment, because the setter converts into the new parent's units.
        // Only the pivot point is held; the size on the canvas still follows the new parent's
        // scale.
        if (keepWorldPosition) WorldPivot = world;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.OnActiveChanged(this, isActive);
    }

    private void SetParentInternal(GameObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? null : _parent._children;
        // A top-level object is left where it is.
        if (list is null) return;
        list.Remove(this);
        // The index counts places with this object already taken out, and clamping to the
        // shortened list turns int.MaxValue into an append.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a slash path ("Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            // For "Panel/Button" the first pass takes "Panel" and moves start to 6, and the second
            // finds no slash and returns the "Button" child. After a trailing slash the last part
            // is empty and matches only a child with an empty name.
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            GameObject? next = null;
            // The first match is final: when two siblings share a name, the second one's children
            // are not tried.
            foreach (var c in current._children)
                if (!c.IsDestroying && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public GameObject? FindDeep(string name, bool activeOnly = false)
    {
        foreach (var c in _children)
        {
            // Skipping a child skips its whole subtree. This object's own name and flags are not
            // tested.
            if (c.IsDestroying || (activeOnly && !c._activeSelf)) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name, activeOnly);
            if (d is not null) return d;
        }
        return null;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObjectOrNull is not null) throw new InvalidOperationException("component already attached");
        // Attached before the runtime is told, since Awake may use GameObject. On an active object
        // Awake and OnEnable run inside this call, so values the caller sets on the returned
        // component come after them; Start waits for the runtime's next start pass.
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the earliest added match. A component whose destruction was only requested is
        // still found until the runtime processes it.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Tests flags from this object downward, not those of its ancestors. Matches are appended
        // to results without clearing it, parents before children.
        if (IsDestroying || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var c in _children) c.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);
    internal void RemoveChild(GameObject c) => _children.Remove(c);

    // ---- placement ----

    public Vector2 WorldScale => _parent is null ? Scale : _parent.WorldScale * Scale;

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPivot
    {
        get
        {
            if (_parent is null) return Position;
            var pr = _parent.WorldRect;
            var ps = _parent.WorldScale;
            // With the parent's rectangle at (100, 50), its Size (200, 100) and scale 2, an Anchor
            // of (0.5, 0.5) and Position (10, 0) give (100, 50) + (110, 50) * 2 = (320, 150).
            return new Vector2(pr.X, pr.Y) + (Anchor * _parent.Size + Position) * ps;
        }
        set
        {
            if (_parent is null) { Position = value; return; }
            var pr = _parent.WorldRect;
            var ps = _parent.WorldScale;
            // Inverts the getter: 320 on X gives (320 - 100) / 2 - 100 = 10. An axis with zero
            // parent scale has no inverse, so its quotient is taken as 0 to avoid dividing by
            // zero.
            Position = new Vector2(
                ps.X == 0 ? 0 : (value.X - pr.X) / ps.X,
                ps.Y == 0 ? 0 : (value.Y - pr.Y) / ps.Y) - Anchor * _parent.Size;
        }
    }

    public RectF WorldRect
    {
        get
        {
            var s = WorldScale;
            var size = Size * s;
            // Pivot is a fraction of the scaled size: size 100 at scale 2 with pivot 0.5 starts
            // 100 canvas units before the pivot. Rotation is not included.
            var p = WorldPivot - Pivot * size;
            return new RectF(p.X, p.Y, size.X, size.Y);
        }
    }

    /// <summary>Places the object by its top-left corner in the parent, with a top-left pivot.</summary>
    public GameObject SetRect(float x, float y, float width, float height)
    {
        Pivot = Vector2.Zero;
        Anchor = Vector2.Zero;
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Places the object's centre at an offset from the parent's centre.</summary>
    public GameObject SetCentered(float dx, float dy, float width, float height)
    {
        Pivot = new Vector2(0.5f, 0.5f);
        Anchor = new Vector2(0.5f, 0.5f);
        Position = new Vector2(dx, dy);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent.</summary>
    public GameObject Stretch(GameObject? parent = null)
    {
        // The argument only supplies a size and does not reparent. The size is copied once, so
        // call this again after the parent is resized; with no parent the canvas size is used.
        var p = parent ?? _parent;
        Pivot = Vector2.Zero;
        Anchor = Vector2.Zero;
        Position = Vector2.Zero;
        Size = p?.Size ?? new Vector2(Runtime.CanvasWidth, Runtime.CanvasHeight);
        return this;
    }

    public override string ToString() => Path;
}
