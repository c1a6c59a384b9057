/*
 * Paints the object trees in two passes and records each painted widget in Drawn. The first pass
 * walks the roots depth first and sets aside objects with a non-zero SortOrder, together with the
 * clip in force where they stood. These are then sorted and painted on top. The _clips stack
 * mirrors the renderer's clip stack, so each push or pop on one needs its partner on the other.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// Draws the trees: roots in order, each object's widgets then its children; objects with a non-zero
/// SortOrder are drawn after everything else, lower orders first. Records what was drawn for hit tests.
/// </summary>
internal sealed class UiDrawer
{
    private readonly Runtime _runtime;
    private readonly List<(GameObject Go, RectF Clip, bool Clipped)> _overlays = new(16);
    private readonly Stack<RectF> _clips = new();
    /// <summary>
    /// Rebuilt by each Draw in paint order, so later entries lie over earlier ones.
    /// </summary>
    internal readonly List<DrawEntry> Drawn = new(512);

    public UiDrawer(Runtime runtime) => _runtime = runtime;

    public void Draw(IRenderer r)
    {
        Drawn.Clear();
        _overlays.Clear();
        var roots = _runtime.Roots;
        for (int i = 0; i < roots.Count; i++) DrawTree(r, roots[i], deferOverlays: true);
        // stable by order: insertion sort keeps tree order among equals and allocates nothing
        for (int i = 1; i < _overlays.Count; i++)
        {
            var x = _overlays[i];
            int j = i - 1;
            while (j >= 0 && _overlays[j].Go.SortOrder > x.Go.SortOrder) { _overlays[j + 1] = _overlays[j]; j--; }
            _overlays[j + 1] = x;
        }
        // Count is read again on each turn, because drawing an overlay can append further deferred
        // descendants, which this loop then reaches.
        for (int i = 0; i < _overlays.Count; i++)
        {
            var (go, clip, clipped) = _overlays[i];
            if (clipped) { r.PushClip(clip); _clips.Push(clip); }
            DrawTree(r, go, deferOverlays: false);
            if (clipped) { r.PopClip(); _clips.Pop(); }
        }
    }

    private void DrawTree(IRenderer r, GameObject go, bool deferOverlays)
    {
        if (!go.ActiveSelf || go.IsDestroying) return;
        // The flag is false only for an overlay's own top object; deferring it again would append
        // it without end.
        if (deferOverlays && go.SortOrder != 0)
        {
            bool c = _clips.Count > 0;
            _overlays.Add((go, c ? _clips.Peek() : default, c));
            return;
        }
        var rect = go.WorldRect;
        var comps = go.Components;
        bool clipChildren = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.Enabled || w.IsDestroyed) continue;
            w.Draw(r, rect);
            bool clipped = _clips.Count > 0;
            Drawn.Add(new DrawEntry(w, rect, clipped ? _clips.Peek() : default, clipped));
            clipChildren |= w.ClipsChildren;
        }
        if (go.ChildCount == 0) return;
        if (clipChildren)
        {
            // Clips nest by intersection, so the top of the stack alone carries the limits of the
            // enclosing clips.
            var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
            _clips.Push(clip);
            r.PushClip(clip);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) DrawTree(r, kids[i], deferOverlays: true);
        if (clipChildren)
        {
            r.PopClip();
            _clips.Pop();
        }
    }
}
