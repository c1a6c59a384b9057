using System.Numerics;
using Raylib_cs;
using Velvora.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Anti-aliased shapes for a render texture, which has no multisampling: each outline gets a
/// fringe one target pixel wide (in canvas units at the frame's scale) that fades to transparent. Everything is sent to rlgl as quads (a triangle is a
/// quad with a repeated corner), the one primitive rlgl batches reliably with a texture.
/// Colours are premultiplied; the points buffer is reused, so drawing allocates nothing.
/// </summary>
internal sealed class ShapePainter
{
    private const int MaxPoints = 512;
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _normals = new Vector2[MaxPoints];
    private readonly Vector2[] _mitres = new Vector2[MaxPoints];
    private int _count;
    private float _scale = 1f;
    private float _fringe = 1f;
    private uint _whiteTexture;
    private Vector2 _whiteUv;

    /// <summary>Call once the window exists: the 1x1 white texture shapes sample from.</summary>
    public void Bind()
    {
        var tex = Raylib_cs.Raylib.GetShapesTexture();
        var rec = Raylib_cs.Raylib.GetShapesTextureRectangle();
        _whiteTexture = tex.Id;
        _whiteUv = tex.Width > 0
            ? new Vector2((rec.X + rec.Width / 2f) / tex.Width, (rec.Y + rec.Height / 2f) / tex.Height)
            : new Vector2(0.5f, 0.5f);
    }

    /// <summary>Target pixels per canvas pixel: fringes and curve steps are sized in target pixels.</summary>
    public void SetScale(float scale)
    {
        _scale = scale;
        _fringe = 1f / scale;
    }

    public void FillRoundedRect(RectF r, float radius, RlColor color)
    {
        _count = 0;
        AddRoundedRect(r, radius);
        FillConvex(color);
    }

    /// <summary>The stroke lies inside the rectangle, so a border never grows past its panel.</summary>
    public void StrokeRoundedRect(RectF r, float radius, float thickness, RlColor color)
    {
        if (thickness <= 0) return;
        float half = thickness / 2f;
        if (r.Width <= thickness || r.Height <= thickness)
        {
            FillRoundedRect(r, radius, color);
            return;
        }
        _count = 0;
        AddRoundedRect(r.Inset(half), MathF.Max(0, radius - half));
        StrokeClosed(thickness, color);
    }

    public void FillCircle(Vector2 c, float radius, RlColor color)
    {
        if (radius <= 0) return;
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Tau / ArcStep(radius * _scale)), 12, 256);
        _count = 0;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            Add(new Vector2(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a)));
        }
        FillConvex(color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f || thickness <= 0) return;
        if (thickness < _fringe)
        {
            color = Scale(color, thickness / _fringe);
            thickness = _fringe;
        }
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2f);
        _count = 0;
        Add(from + n);
        Add(to + n);
        Add(to - n);
        Add(from - n);
        FillConvex(color);
    }

    private static float ArcStep(float radius) =>
        radius <= 0.3f ? MathF.PI / 2f : 2f * MathF.Acos(MathF.Max(-1f, 1f - 0.2f / radius)); // keeps the chord within 0.2 px of the arc

    private void Add(Vector2 p)
    {
        // a repeated point (where a capsule's arcs meet) has no edge normal and would fold the fringe over the fill
        if (_count > 0 && Vector2.DistanceSquared(_points[_count - 1], p) < 1e-6f) return;
        if (_count < MaxPoints) _points[_count++] = p;
    }

    private void AddRoundedRect(RectF r, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (radius * _scale < 0.5f)
        {
            Add(new Vector2(r.X, r.Y));
            Add(new Vector2(r.Right, r.Y));
            Add(new Vector2(r.Right, r.Bottom));
            Add(new Vector2(r.X, r.Bottom));
            return;
        }
        int seg = Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / ArcStep(radius * _scale)), 2, 40);
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, MathF.PI, seg);
        Corner(new Vector2(r.Right - radius, r.Y + radius), radius, MathF.PI * 1.5f, seg);
        Corner(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0f, seg);
        Corner(new Vector2(r.X + radius, r.Bottom - radius), radius, MathF.PI * 0.5f, seg);
    }

    private void Corner(Vector2 c, float radius, float start, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float a = start + i * (MathF.PI / 2f) / seg;
            Add(new Vector2(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a)));
        }
    }

    /// <summary>Outward unit normals of each edge (i to i+1), whatever the winding, then each vertex's mitre.</summary>
    private void EdgeNormals()
    {
        while (_count > 1 && Vector2.DistanceSquared(_points[_count - 1], _points[0]) < 1e-6f) _count--;
        float area = 0;
        for (int i = 0; i < _count; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _count];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0 ? 1f : -1f; // positive: clockwise on a y-down screen
        for (int i = 0; i < _count; i++)
        {
            var d = _points[(i + 1) % _count] - _points[i];
            float len = d.Length();
            _normals[i] = len > 1e-6f ? new Vector2(d.Y, -d.X) / len * sign : Vector2.Zero;
        }
        for (int i = 0; i < _count; i++) _mitres[i] = Mitre(i);
    }

    /// <summary>The vertex offset along the mitre of edges prev and i, for a unit distance from both.</summary>
    private Vector2 Mitre(int i)
    {
        var dm = (_normals[(i + _count - 1) % _count] + _normals[i]) * 0.5f;
        float d2 = dm.LengthSquared();
        if (d2 > 1e-6f) dm *= MathF.Min(1f / d2, 16f);
        return dm;
    }

    private void FillConvex(RlColor color)
    {
        if (_count < 3 || color.A == 0) return;
        EdgeNormals();
        Begin(_count * 3 * 4);
        var clear = new RlColor(0, 0, 0, 0);
        // inner polygon as a fan of quads (two triangles each)
        var p0 = Inner(0);
        int i = 1;
        for (; i + 2 < _count; i += 2) Quad(p0, Inner(i), Inner(i + 1), Inner(i + 2), color, color, color, color);
        if (i + 1 < _count) Quad(p0, Inner(i), Inner(i + 1), Inner(i + 1), color, color, color, color);
        // the fringe: a ring of quads from the inner outline out to transparent
        for (int a = 0; a < _count; a++)
        {
            int b = (a + 1) % _count;
            Quad(Inner(a), Outer(a), Outer(b), Inner(b), color, clear, clear, color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Vector2 Inner(int i) => _points[i] - _mitres[i] * (_fringe * 0.5f);
    private Vector2 Outer(int i) => _points[i] + _mitres[i] * (_fringe * 0.5f);

    private void StrokeClosed(float thickness, RlColor color)
    {
        if (_count < 3 || color.A == 0) return;
        if (thickness < _fringe)
        {
            color = Scale(color, thickness / _fringe);
            thickness = _fringe;
        }
        EdgeNormals();
        float core = (thickness - _fringe) * 0.5f, edge = core + _fringe;
        var clear = new RlColor(0, 0, 0, 0);
        Begin(_count * 3 * 4);
        for (int a = 0; a < _count; a++)
        {
            int b = (a + 1) % _count;
            Vector2 ma = _mitres[a], mb = _mitres[b], pa = _points[a], pb = _points[b];
            Quad(pa + ma * core, pa + ma * edge, pb + mb * edge, pb + mb * core, color, clear, clear, color);
            Quad(pa - ma * core, pa + ma * core, pb + mb * core, pb - mb * core, color, color, color, color);
            Quad(pa - ma * edge, pa - ma * core, pb - mb * core, pb - mb * edge, clear, color, color, clear);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_whiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor ca, RlColor cb, RlColor cc, RlColor cd)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RlColor Scale(RlColor c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), (byte)(c.A * k));
}
