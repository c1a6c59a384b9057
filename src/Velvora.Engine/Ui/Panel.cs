/*
 * Draws a fill and, over it, a border, each skipped when its own colour is fully transparent. It
 * handles no presses itself: being a raycast target is enough for PointerDispatcher's hit test to
 * stop here.
 */
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>A rounded background that blocks the pointer beneath it (popups, bars, cards).</summary>
public sealed class Panel : Widget
{
    public Panel()
    {
        RaycastTarget = true;
        Color = new Color(28, 16, 40, 235);
    }

    public float CornerRadius = 24f;
    public Color BorderColor = Color.Clear;
    public float BorderThickness = 3f;

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (Color.A > 0)
        {
            if (CornerRadius > 0) r.FillRoundedRect(rect, CornerRadius, DrawColor);
            else r.FillRect(rect, DrawColor);
        }
        if (BorderColor.A > 0) r.StrokeRoundedRect(rect, CornerRadius, BorderThickness, BorderColor);
    }
}
