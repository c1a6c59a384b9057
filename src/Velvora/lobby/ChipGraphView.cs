using System.Numerics;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// Draws a <see cref="ChipGraph"/>: chips won (y) over hands (x), with round-numbered grid lines on both
/// axes and the zero line marked. The plot's size is its object's; the builder places the pieces.
/// </summary>
public sealed class ChipGraphView : Component
{
    public const int Ticks = 5;

    public LineStroke? Line;
    public GameObject? Plot, ZeroLine;
    /// <summary>Horizontal grid lines with their chip labels, vertical ones with their hand labels.</summary>
    public GameObject[] YGrid = [], XGrid = [];
    public Label[] YLabels = [], XLabels = [];
    public Label? EmptyText;

    /// <summary>The chips-and-hands points last drawn, in plot units (0,0 top-left).</summary>
    public IReadOnlyList<Vector2> Drawn => Line?.Points ?? [];

    public void Show(ChipGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (Plot is null || Line is null) return;
        float w = Plot.Size.X, h = Plot.Size.Y;
        Line.Points.Clear();
        bool empty = graph.Hands == 0;
        EmptyText?.GameObject.SetActive(empty);
        Line.GameObject.SetActive(!empty);

        long lo = 0, hi = 0;
        foreach (long p in graph.Points) { lo = Math.Min(lo, p); hi = Math.Max(hi, p); }
        lo = Math.Min(lo, graph.Total);
        hi = Math.Max(hi, graph.Total);
        double yStep = NiceStep(Math.Max(1, hi - lo) / (double)(Ticks - 1));
        double yLo = Math.Floor(lo / yStep) * yStep, yHi = Math.Ceiling(hi / yStep) * yStep;
        if (yHi - yLo < yStep) yHi = yLo + yStep;
        double xStep = NiceStep(Math.Max(1, graph.Hands) / (double)(Ticks - 1));
        double xHi = Math.Max(xStep, Math.Ceiling(Math.Max(1, graph.Hands) / xStep) * xStep);

        float X(double hands) => (float)(hands / xHi * w);
        float Y(double chips) => (float)((yHi - chips) / (yHi - yLo) * h);

        for (int i = 0; i < graph.Points.Count; i++) Line.Points.Add(new Vector2(X(i * (double)graph.Step), Y(graph.Points[i])));
        if (graph.Hands % graph.Step != 0) Line.Points.Add(new Vector2(X(graph.Hands), Y(graph.Total)));
        Line.Color = graph.Total >= 0 ? Velvora.Art.Palette.Gold : Velvora.Art.Palette.Rose;

        Grid(YGrid, YLabels, yLo, yStep, (int)Math.Round((yHi - yLo) / yStep), v => Y(v), horizontal: true);
        Grid(XGrid, XLabels, 0, xStep, (int)Math.Round(xHi / xStep), v => X(v), horizontal: false);
        if (ZeroLine is not null) ZeroLine.Position = new Vector2(0, Y(0) - ZeroLine.Size.Y / 2);
    }

    private static void Grid(GameObject[] lines, Label[] labels, double from, double step, int steps, Func<double, float> at, bool horizontal)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            bool has = i <= steps;
            lines[i].SetActive(has);
            if (i < labels.Length) labels[i].GameObject.SetActive(has);
            if (!has) continue;
            double v = from + i * step;
            float p = at(v);
            var line = lines[i];
            line.Position = horizontal ? new Vector2(0, p - line.Size.Y / 2) : new Vector2(p - line.Size.X / 2, 0);
            if (i >= labels.Length) continue;
            var label = labels[i];
            var go = label.GameObject;
            go.Position = horizontal ? new Vector2(go.Position.X, p - go.Size.Y / 2) : new Vector2(p - go.Size.X / 2, go.Position.Y);
            label.Text = Short(v);
        }
    }

    /// <summary>1, 2 or 5 times a power of ten, at least the rough step.</summary>
    public static double NiceStep(double rough)
    {
        double power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        foreach (double m in (ReadOnlySpan<double>)[1, 2, 5, 10])
            if (m * power >= rough) return m * power;
        return 10 * power;
    }

    /// <summary>A grid value in few characters, as amounts are written elsewhere: 2,500 · 40K · 1.5M.</summary>
    public static string Short(double v) => Amounts.Compact((long)Math.Round(v));
}
