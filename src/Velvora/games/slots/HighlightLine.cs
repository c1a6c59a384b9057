using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The win-line painter: four strokes, one per gap between reels, through the five cell centres of a payline.</summary>
public sealed class HighlightLine : Component
{
    public readonly Vector2[] path = new Vector2[PayData.Reels];
    public LineStroke[] lineStrokes = [];
    public int total;
    public float Width = 10f;

    /// <summary>The payline drawn last, or −1.</summary>
    public int Shown { get; set; } = -1;

    protected override void Start()
    {
        if (lineStrokes.Length == 0) lineStrokes = GameObject.GetComponentsInChildren<LineStroke>(includeInactive: true).ToArray();
        foreach (var s in lineStrokes)
        {
            s.Thickness = Width;
            s.Points.Clear();
            s.Points.Add(Vector2.Zero);
            s.Points.Add(Vector2.Zero);
        }
        SetVisible(false);
    }

    /// <summary>Draws the strokes from path (canvas positions) in this object's local units.</summary>
    public void DrawLines()
    {
        var origin = GameObject.WorldRect;
        var scale = GameObject.WorldScale;
        for (int i = 0; i < lineStrokes.Length && i + 1 < path.Length; i++)
        {
            var s = lineStrokes[i];
            while (s.Points.Count < 2) s.Points.Add(Vector2.Zero);
            s.Points[0] = Local(path[i]);
            s.Points[1] = Local(path[i + 1]);
            s.GameObject.SetActive(true);
        }

        Vector2 Local(Vector2 world) => new((world.X - origin.X) / scale.X, (world.Y - origin.Y) / scale.Y);
    }

    public void SetVisible(bool on)
    {
        foreach (var s in lineStrokes) s.GameObject.SetActive(on);
        if (!on) Shown = -1;
    }
}
