using System.Numerics;
using Velvora.Engine.Core;

namespace Velvora.Engine.Ui;

/// <summary>
/// Routes the pointer to the top-most widget drawn under it last frame that takes the pointer.
/// A press that moves past a few pixels on a non-draggable widget becomes a drag of the scroll
/// list around it. The wheel goes to the scroll list under the pointer. Clicking a text field
/// gives it the keyboard; clicking anything else takes the keyboard away.
/// </summary>
public sealed class PointerDispatcher
{
    private const float DragThreshold = 12f;
    private readonly Runtime _runtime;
    private Widget? _pressed;
    private IDragHandler? _dragging;
    private Widget? _dragWidget;
    private Vector2 _pressAt, _last;
    private TextField? _focus;

    internal PointerDispatcher(Runtime runtime) => _runtime = runtime;

    public Widget? Hovered { get; private set; }
    public TextField? Focused => _focus;

    /// <summary>The top-most pointer-taking widget at a canvas point, as drawn last frame; only the top overlay's while one is open.</summary>
    public Widget? HitTest(Vector2 p)
    {
        var drawn = _runtime.Drawing.Drawn;
        var modals = _runtime.Modals;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var e = drawn[i];
            if (!e.Widget.RaycastTarget || e.Widget.IsDestroyed || !e.Widget.IsActiveAndEnabled) continue;
            if (modals.IsAnyOpen && !modals.TakesPointer(e.Widget.GameObject)) continue;
            if (!e.Rect.Contains(p)) continue;
            if (e.Clipped && !e.Clip.Contains(p)) continue;
            return e.Widget;
        }
        return null;
    }

    internal void Dispatch()
    {
        var f = _runtime.Input.Frame;
        var p = f.Pointer;
        Hovered = HitTest(p);

        if (f.Wheel != 0 && Find<IScrollHandler>(Hovered) is { } scroll) scroll.OnScroll(f.Wheel);

        if (f.PointerPressed)
        {
            _pressAt = _last = p;
            _pressed = Hovered;
            if (_focus is not null && (Hovered is not TextField tf || tf != _focus)) SetFocus(null);
            if (_pressed is { Interactable: true } && _pressed is IPointerHandler h) h.OnPointerDown(p);
            else if (_pressed is not null && !_pressed.Interactable) _pressed = null;
            if (_pressed is TextField field) SetFocus(field);
        }
        else if (f.PointerHeld && _pressed is not null)
        {
            if (_dragging is null && Vector2.Distance(p, _pressAt) > DragThreshold)
            {
                var drag = _pressed as IDragHandler ?? Find<IDragHandler>(_pressed);
                if (drag is not null)
                {
                    if (drag != _pressed as IDragHandler && _pressed is IPointerHandler ph) ph.OnPointerCancel();
                    _dragging = drag;
                    _dragWidget = drag as Widget;
                    drag.OnBeginDrag(_pressAt);
                }
            }
            if (_dragging is not null && p != _last) _dragging.OnDrag(p, p - _last);
        }
        _last = p;

        if (f.PointerReleased)
        {
            if (_dragging is not null)
            {
                _dragging.OnEndDrag(p);
                if (_dragWidget == _pressed && _pressed is IPointerHandler own) own.OnPointerUp(p, false);
            }
            else if (_pressed is IPointerHandler h && !_pressed.IsDestroyed)
            {
                bool inside = Hovered == _pressed || (Hovered is not null && Hovered.GameObject.IsInside(_pressed.GameObject));
                h.OnPointerUp(p, inside);
            }
            _pressed = null;
            _dragging = null;
            _dragWidget = null;
        }

        if (_focus is not null) _focus.HandleKeys(f);
    }

    /// <summary>Gives the keyboard to a field (or to nobody).</summary>
    public void SetFocus(TextField? field)
    {
        if (_focus == field) return;
        var old = _focus;
        // The new focus is stored before the callbacks run, so a handler that reads or changes the
        // focus sees the current state.
        _focus = field;
        _runtime.Input.TextFocus = field;
        old?.OnFocusLost();
        field?.OnFocusGained();
    }

    internal void OnDeactivated(GameObject go)
    {
        if (_pressed is not null && _pressed.GameObject.IsInside(go)) { _pressed = null; _dragging = null; _dragWidget = null; }
        if (_focus is not null && _focus.GameObjectOrNull is { } fgo && fgo.IsInside(go)) SetFocus(null);
    }

    private static T? Find<T>(Widget? from) where T : class
    {
        // Tries the widget itself, then the components of its object and of each parent, so the
        // nearest match wins.
        if (from is T self) return self;
        for (var o = from?.GameObject; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t) return t;
        }
        return null;
    }
}
