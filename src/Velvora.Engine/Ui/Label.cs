using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// Text in the object's rectangle: alignment, wrapping at the width, line breaks, shrink-to-fit.
/// Lines are measured and converted to UTF-8 only when the text, size or width changes.
/// </summary>
public sealed class Label : Widget
{
    private string _text = string.Empty;
    private readonly List<TextRun> _lines = new(2);
    private readonly List<float> _widths = new(2);
    private int _lineCount;
    private bool _dirty = true;
    private float _laidWidth = -1, _laidSize = -1, _fitSize;

    public float FontSize = 32f;
    public TextAlign Align = TextAlign.Center;
    public VerticalAlign VAlign = VerticalAlign.Middle;
    public bool Wrap = true;
    /// <summary>Shrinks the text (down to <see cref="MinShrink"/> of its size) until it fits the rectangle.</summary>
    public bool ShrinkToFit = true;
    /// <summary>The smallest fraction of the size that shrinking goes to.</summary>
    public float MinShrink = 0.5f;
    public float LineSpacing = 1.15f;
    /// <summary>A soft drop shadow behind the text for legibility on busy art.</summary>
    public bool Shadow;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text) return;
            _text = value;
            _dirty = true;
        }
    }

    public int LineCount => _lineCount;

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (_text.Length == 0 || Color.A == 0) return;
        float size = FontSize * GameObject.WorldScale.Y;
        if (_dirty || _laidWidth != rect.Width || _laidSize != size) Layout(r, rect, size);
        float lineH = _fitSize * LineSpacing;
        float total = _lineCount * lineH - (lineH - _fitSize);
        float y = VAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        for (int i = 0; i < _lineCount; i++)
        {
            float w = _widths[i];
            float x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - w,
                _ => rect.X + (rect.Width - w) / 2f,
            };
            if (Shadow) r.DrawText(_lines[i], new Vector2(x + 2, y + 3), _fitSize, new Color(0, 0, 0, (byte)(Color.A * 0.6f)));
            r.DrawText(_lines[i], new Vector2(x, y), _fitSize, Color);
            y += lineH;
        }
    }

    private void Layout(IRenderer r, RectF rect, float size)
    {
        _dirty = false;
        _laidWidth = rect.Width;
        _laidSize = size;
        float fit = size;
        var lines = new List<string>();
        float smallest = size * Math.Clamp(MinShrink, 0.1f, 1f);
        for (int attempt = 0; attempt < 24; attempt++)
        {
            lines.Clear();
            BreakLines(r, fit, rect.Width, lines);
            float widest = 0;
            foreach (var l in lines) widest = MathF.Max(widest, r.MeasureText(l, fit).X);
            float height = lines.Count * fit * LineSpacing;
            bool fits = widest <= rect.Width + 0.5f && height <= rect.Height * 1.05f + 0.5f;
            if (fits || !ShrinkToFit || fit <= smallest) break;
            fit = MathF.Max(smallest, fit * 0.9f);
        }
        _fitSize = fit;
        _lineCount = lines.Count;
        while (_lines.Count < lines.Count) { _lines.Add(new TextRun()); _widths.Add(0); }
        for (int i = 0; i < lines.Count; i++)
        {
            _lines[i].Text = lines[i];
            _widths[i] = r.MeasureText(lines[i], fit).X;
        }
    }

    private void BreakLines(IRenderer r, float size, float width, List<string> into)
    {
        foreach (var raw in _text.Split('\n'))
        {
            var para = raw.TrimEnd('\r');
            if (!Wrap || r.MeasureText(para, size).X <= width) { into.Add(para); continue; }
            var words = para.Split(' ');
            var line = string.Empty;
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && r.MeasureText(candidate, size).X > width)
                {
                    into.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            into.Add(line);
        }
    }
}
