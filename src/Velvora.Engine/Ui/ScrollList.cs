/*
 * Keeps one scroll offset in local units and shows it by moving Content the opposite way along the
 * chosen axis. Wheel steps, drags and ScrollIntoView all end in ScrollTo, which clamps the offset
 * against MaxOffset and writes Content's position. MaxOffset is worked out from the current sizes
 * on each read, so after rows change, FitContent resizes Content and clamps again.
 */
using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// A clipped viewport over its Content child: the wheel and drags move the content, kept inside bounds.
/// Put rows under Content and set Content's size to cover them (or call FitContent).
/// </summary>
public sealed class ScrollList : Widget, IDragHandler, IScrollHandler
{
    private float _offset;

    public ScrollList() => RaycastTarget = true;

    public bool Horizontal;
    public float WheelStep = 90f;
    public Color Background = Color.Clear;
    public GameObject? Content;

    public override bool ClipsChildren => true;

    public float Offset => _offset;
    public float MaxOffset
    {
        get
        {
            if (Content is null) return 0;
            float view = Horizontal ? GameObject.Size.X : GameObject.Size.Y;
            float content = Horizontal ? Content.Size.X : Content.Size.Y;
            // Never negative, so the clamp in ScrollTo has a valid range and content shorter than
            // the view stays at 0.
            return MathF.Max(0, content - view);
        }
    }

    protected override void Awake()
    {
        Content ??= GameObject.Find("Content") ?? new GameObject("Content", GameObject);
        // With pivot and anchor at zero, Position places Content's top-left corner, which ScrollTo
        // relies on when it writes the negated offset.
        Content.Pivot = Vector2.Zero;
        Content.Anchor = Vector2.Zero;
    }

    /// <summary>Sizes Content to the union of its children's rectangles.</summary>
    public void FitContent(float padding = 0)
    {
        if (Content is null) return;
        float w = GameObject.Size.X, h = GameObject.Size.Y;
        float maxX = 0, maxY = 0;
        foreach (var c in Content.Children)
        {
            if (!c.ActiveSelf) continue;
            // The far edge is the part of the size beyond the pivot: position 100, size 40, pivot
            // 0.5 gives 120.
            maxX = MathF.Max(maxX, c.Position.X + (1 - c.Pivot.X) * c.Size.X);
            maxY = MathF.Max(maxY, c.Position.Y + (1 - c.Pivot.Y) * c.Size.Y);
        }
        Content.Size = Horizontal ? new Vector2(MathF.Max(w, maxX + padding), h) : new Vector2(w, MathF.Max(h, maxY + padding));
        // Content may have shrunk, leaving the old offset past the new end.
        ScrollTo(_offset);
    }

    public void ScrollTo(float offset)
    {
        _offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content is null) return;
        Content.Position = Horizontal ? new Vector2(-_offset, 0) : new Vector2(0, -_offset);
    }

    /// <summary>Scrolls the least that brings a rectangle (canvas pixels, as drawn) inside the view.</summary>
    public void ScrollIntoView(RectF target)
    {
        var view = GameObject.WorldRect;
        float scale = MathF.Max(0.01f, Horizontal ? GameObject.WorldScale.X : GameObject.WorldScale.Y);
        float start = Horizontal ? target.X - view.X : target.Y - view.Y;
        float end = Horizontal ? target.Right - view.Right : target.Bottom - view.Bottom;
        // Distances are in canvas pixels, so they are divided by scale. Past the far edge, the
        // smaller distance wins, so a target larger than the view stops with its start edge
        // visible.
        if (start < 0) ScrollTo(_offset + start / scale);
        else if (end > 0) ScrollTo(_offset + MathF.Min(end, start) / scale);
    }

    void IScrollHandler.OnScroll(float wheel) => ScrollTo(_offset - wheel * WheelStep);
    void IDragHandler.OnBeginDrag(Vector2 p) { }
    void IDragHandler.OnDrag(Vector2 p, Vector2 d) => ScrollTo(_offset - (Horizontal ? d.X : d.Y) / MathF.Max(0.01f, GameObject.WorldScale.Y));
    void IDragHandler.OnEndDrag(Vector2 p) { }

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (Background.A > 0) r.FillRoundedRect(rect, 16f, Background);
        float max = MaxOffset;
        // Also keeps the divisions by max below from dividing by zero.
        if (max <= 0) return;
        // a thin bar shows how far down the list is
        if (Horizontal)
        {
            float len = rect.Width * rect.Width / (rect.Width + max);
            float x = rect.X + (rect.Width - len) * (_offset / max);
            r.FillRoundedRect(new RectF(x, rect.Bottom - 8, len, 6), 3, new Color(255, 255, 255, 90));
        }
        else
        {
            // At scale 1, a 400 view with max 400 gives a 200 bar; offset 200 puts it 100 down.
            float len = rect.Height * rect.Height / (rect.Height + max);
            float y = rect.Y + (rect.Height - len) * (_offset / max);
            r.FillRoundedRect(new RectF(rect.Right - 8, y, 6, len), 3, new Color(255, 255, 255, 90));
        }
    }
}
