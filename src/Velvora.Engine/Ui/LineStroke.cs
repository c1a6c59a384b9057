using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>A polyline through points given in the object's local units (its top-left is the origin).</summary>
public sealed class LineStroke : Widget
{
    public readonly List<Vector2> Points = new();
    public float Thickness = 8f;
    /// <summary>Round joints, so thick lines do not show gaps at the bends.</summary>
    public bool RoundJoints = true;

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (Points.Count < 2 || Color.A == 0) return;
        var s = GameObject.WorldScale;
        var o = new Vector2(rect.X, rect.Y);
        float th = Thickness * s.Y;
        var color = DrawColor;
        for (int i = 1; i < Points.Count; i++)
        {
            var a = o + Points[i - 1] * s;
            var b = o + Points[i] * s;
            r.DrawLine(a, b, th, color);
            if (RoundJoints) r.FillCircle(b, th / 2f, color);
        }
        if (RoundJoints) r.FillCircle(o + Points[0] * s, th / 2f, color);
    }
}
