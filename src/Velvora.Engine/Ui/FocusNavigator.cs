using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus. Tab (Shift+Tab back) or any gamepad input shows a ring on one control;
/// while it shows, the arrow keys and the d-pad or stick move it to the nearest control that way,
/// Enter or pad A presses it, and Left / Right move a focused slider. Pad B and the menu button are
/// the back key (Escape). The ring walks only what the player can reach: the top overlay's controls
/// while one is open (<see cref="ModalStack"/>), the screen's otherwise, as drawn last frame. Moving or
/// pressing the mouse hides it, and the arrows and Enter go back to the games' own shortcuts.
/// </summary>
public sealed class FocusNavigator
{
    private readonly Runtime _runtime;
    private readonly List<(Widget Widget, RectF Rect)> _candidates = new(64);
    private readonly List<ModalEntry?> _rememberedFor = new(8);
    private readonly List<Widget> _remembered = new(8);
    private Vector2 _lastPointer;
    private bool _pointerSeen;

    internal FocusNavigator(Runtime runtime) => _runtime = runtime;

    /// <summary>The control the ring is on (kept while the ring is hidden, to come back to).</summary>
    public Widget? Focused { get; private set; }

    /// <summary>The ring is on screen: keyboard or pad navigation is in use.</summary>
    public bool RingShown { get; private set; }

    public Color RingColor = Color.White;
    public Color RingEdge = new(20, 8, 30, 200);

    /// <summary>Puts the ring on a control (tests, and screens that want a first choice).</summary>
    public void Focus(Widget? widget, bool showRing = true)
    {
        Focused = widget;
        RingShown = showRing && widget is not null;
        if (widget is not null) Remember(widget);
    }

    internal void Dispatch(bool typing)
    {
        var f = _runtime.Input.Frame;
        if (f.PointerPressed || (_pointerSeen && f.Pointer != _lastPointer)) RingShown = false;
        _lastPointer = f.Pointer;
        _pointerSeen = true;

        int dx = 0, dy = 0, tab = 0;
        bool press = false, pad = false;
        var pads = f.PadPressed;
        for (int i = 0; i < pads.Count; i++)
        {
            pad = true;
            switch (pads[i])
            {
                case PadButton.Up: dy = -1; break;
                case PadButton.Down: dy = 1; break;
                case PadButton.Left: dx = -1; break;
                case PadButton.Right: dx = 1; break;
                case PadButton.A: press = true; break;
                case PadButton.B:
                case PadButton.Start:
                    if (!f.KeysPressed.Contains(Key.Escape)) f.KeysPressed.Add(Key.Escape);
                    pad = false; // back needs no ring
                    break;
            }
        }
        if (Take(f, Key.Tab)) tab = f.KeysHeld.Contains(Key.LeftShift) || f.KeysHeld.Contains(Key.RightShift) ? -1 : 1;
        if (RingShown && !typing)
        {
            if (Take(f, Key.Up)) dy = -1;
            if (Take(f, Key.Down)) dy = 1;
            if (Take(f, Key.Left)) dx = -1;
            if (Take(f, Key.Right)) dx = 1;
            if (Take(f, Key.Return)) press = true;
        }
        bool navigating = tab != 0 || dx != 0 || dy != 0 || press || pad;
        if (!navigating && !RingShown) return;

        Collect();
        int at = IndexOf(Focused);
        if (at < 0)
        {
            Focused = Recall();
            at = IndexOf(Focused);
            if (at < 0) Focused = null;
        }
        if (!navigating) return; // the ring follows its control into and out of overlays
        if (typing && tab != 0) _runtime.Pointer.SetFocus(null);
        if (_candidates.Count == 0) { RingShown = pad || tab != 0; return; }
        if (!RingShown || at < 0)
        {
            // the first press only shows where the ring is
            RingShown = true;
            if (at < 0) Set(_candidates[0].Widget);
            return;
        }

        if (tab != 0) Set(_candidates[(at + tab + _candidates.Count) % _candidates.Count].Widget);
        else if (dx != 0 && Focused is Slider { Interactable: true } slider) Step(slider, dx);
        else if (dx != 0 || dy != 0) { if (Nearest(at, dx, dy) is { } next) Set(next); }
        else if (press) Activate(Focused!);
    }

    /// <summary>The ring around the focused control, over everything drawn this frame.</summary>
    internal void DrawRing(IRenderer r)
    {
        if (!RingShown || Focused is not { IsDestroyed: false, IsActiveAndEnabled: true } focused) return;
        var drawn = _runtime.Drawing.Drawn;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            if (drawn[i].Widget != focused) continue;
            var rect = drawn[i].Rect.Inset(-8);
            float radius = MathF.Min(24f, MathF.Min(rect.Width, rect.Height) / 2f);
            r.StrokeRoundedRect(rect.Inset(-3), radius + 3, 3f, RingEdge);
            r.StrokeRoundedRect(rect, radius, 5f, RingColor);
            return;
        }
    }

    private void Set(Widget widget)
    {
        Focused = widget;
        Remember(widget);
        // a row of a scroll list comes into view as the ring reaches it
        for (var o = widget.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollList>() is { } list)
            {
                int i = IndexOf(widget);
                if (i >= 0) list.ScrollIntoView(_candidates[i].Rect);
                break;
            }
    }

    private void Activate(Widget widget)
    {
        switch (widget)
        {
            case Button b: b.Press(); break;
            case TextField field: _runtime.Pointer.SetFocus(field); break;
        }
    }

    private static void Step(Slider s, int dir)
    {
        float range = s.MaxValue - s.MinValue;
        float step = s.WholeNumbers ? MathF.Max(1f, MathF.Round(range / 20f)) : range / 20f;
        s.Value += dir * step;
    }

    private Widget? Nearest(int from, int dx, int dy)
    {
        var c = _candidates[from].Rect.Center;
        var dir = new Vector2(dx, dy);
        Widget? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            var v = _candidates[i].Rect.Center - c;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dx != 0 ? v.Y : v.X);
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = _candidates[i].Widget; }
        }
        return best;
    }

    /// <summary>The controls the player can reach now, in reading order: top to bottom, then left to right.</summary>
    private void Collect()
    {
        _candidates.Clear();
        var drawn = _runtime.Drawing.Drawn;
        var modals = _runtime.Modals;
        for (int i = 0; i < drawn.Count; i++)
        {
            var e = drawn[i];
            var w = e.Widget;
            if (w is not (Button or Slider or TextField)) continue;
            if (w.IsDestroyed || !w.IsActiveAndEnabled || !w.RaycastTarget || !w.Interactable) continue;
            if (!modals.TakesPointer(w.GameObject)) continue;
            if (e.Rect.Width < 1 || e.Rect.Height < 1) continue;
            if (e.Clipped && e.Clip.Intersect(e.Rect).Width < 1 && !InScrollList(w)) continue;
            if (IndexOf(w) >= 0) continue;
            _candidates.Add((w, e.Rect));
        }
        // rows 40 px high: controls on one line read left to right
        _candidates.Sort(static (a, b) =>
        {
            int ra = (int)(a.Rect.Center.Y / 40f), rb = (int)(b.Rect.Center.Y / 40f);
            return ra != rb ? ra.CompareTo(rb) : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    private static bool InScrollList(Widget w)
    {
        for (var o = w.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollList>() is not null) return true;
        return false;
    }

    private int IndexOf(Widget? w)
    {
        if (w is null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Widget == w) return i;
        return -1;
    }

    // the last control focused under each top overlay, so closing a popup puts the ring back where it was
    private void Remember(Widget w)
    {
        var top = _runtime.Modals.Top;
        int i = _rememberedFor.IndexOf(top);
        if (i >= 0) _remembered[i] = w;
        else
        {
            if (_rememberedFor.Count >= 8) { _rememberedFor.RemoveAt(0); _remembered.RemoveAt(0); }
            _rememberedFor.Add(top);
            _remembered.Add(w);
        }
    }

    private Widget? Recall()
    {
        int i = _rememberedFor.IndexOf(_runtime.Modals.Top);
        return i >= 0 && IndexOf(_remembered[i]) >= 0 ? _remembered[i] : _candidates.Count > 0 ? _candidates[0].Widget : null;
    }

    private static bool Take(InputFrame f, Key key)
    {
        bool found = false;
        for (int i = f.KeysPressed.Count - 1; i >= 0; i--)
            if (f.KeysPressed[i] == key) { f.KeysPressed.RemoveAt(i); found = true; }
        return found;
    }
}
