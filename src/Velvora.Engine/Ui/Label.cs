using System.Numerics;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Ui;

/// <summary>
/// Text in the object's rectangle: alignment, wrapping at the width, line breaks, shrink-to-fit.
/// Lines are measured and converted to UTF-8 only when the text, size or width changes.
/// </summary>
public sealed class Label : Widget
{
    /// <summary>No text is shrunk below this many canvas pixels: smaller cannot be read at 1280 × 720.</summary>
    public const float SmallestSize = 20f;
    /// <summary>A <see cref="ShortText"/> is drawn once the text would have to shrink below this share of its size.</summary>
    public const float ShortBelow = 0.7f;

    private string _text = string.Empty;
    private string? _shortText;
    private readonly List<TextRun> _lines = new(2);
    private readonly List<float> _widths = new(2);
    /// <summary>
    /// Number of live entries in _lines and _widths. Those two lists run in parallel and only grow,
    /// so entries past this count are leftovers of a longer text and must not be drawn.
    /// </summary>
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
            _shortText = null; // a short form belongs to the text it was given with
            _dirty = true;
        }
    }

    /// <summary>
    /// A shorter form of the same text (an amount's compact form), drawn instead where the rectangle is too
    /// narrow for the text at <see cref="ShortBelow"/> of its size; null: none. Set it after the text:
    /// a new text clears it.
    /// </summary>
    public string? ShortText
    {
        get => _shortText;
        set
        {
            if (value == _shortText) return;
            _shortText = value;
            _dirty = true;
        }
    }

    /// <summary>The text as laid out last: <see cref="Text"/>, or <see cref="ShortText"/> where that did not fit.</summary>
    public string ShownText { get; private set; } = string.Empty;

    /// <summary>The size the text was last drawn at, in canvas pixels.</summary>
    public float DrawnSize => _fitSize;

    public int LineCount => _lineCount;

    protected internal override void Draw(IRenderer r, RectF rect)
    {
        if (_text.Length == 0 || Color.A == 0) return;
        float size = FontSize * GameObject.WorldScale.Y;
        if (_dirty || _laidWidth != rect.Width || _laidSize != size) Layout(r, rect, size);
        float lineH = _fitSize * LineSpacing;
        // The last line has no gap below it, so one gap is taken off. Two lines at size 20 with
        // spacing 1.15 give 2 * 23 - 3 = 43.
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
        var lines = new List<string>();
        // never below the readable floor, unless the text was asked for smaller than that
        float smallest = MathF.Min(size, MathF.Max(size * Math.Clamp(MinShrink, 0.1f, 1f), SmallestSize));
        var text = _text;
        float fit = Fit(r, rect, size, smallest, text, lines);
        if (_shortText is { Length: > 0 } shorter && shorter != text && (fit < size * ShortBelow - 0.01f || !Fits(r, rect, fit, lines)))
        {
            text = shorter;
            fit = Fit(r, rect, size, smallest, text, lines);
        }
        ShownText = text;
        _fitSize = fit;
        _lineCount = lines.Count;
        while (_lines.Count < lines.Count) { _lines.Add(new TextRun()); _widths.Add(0); }
        for (int i = 0; i < lines.Count; i++)
        {
            _lines[i].Text = lines[i];
            _widths[i] = r.MeasureText(lines[i], fit).X;
        }
    }

    private float Fit(IRenderer r, RectF rect, float size, float smallest, string text, List<string> lines)
    {
        float fit = size;
        for (int attempt = 0; attempt < 24; attempt++)
        {
            lines.Clear();
            BreakLines(r, fit, rect.Width, text, lines);
            if (Fits(r, rect, fit, lines) || !ShrinkToFit || fit <= smallest) break;
            fit = MathF.Max(smallest, fit * 0.9f);
        }
        return fit;
    }

    private bool Fits(IRenderer r, RectF rect, float size, List<string> lines)
    {
        float widest = 0;
        foreach (var l in lines) widest = MathF.Max(widest, r.MeasureText(l, size).X);
        float height = lines.Count * size * LineSpacing;
        return widest <= rect.Width + 0.5f && height <= rect.Height * 1.05f + 0.5f;
    }

    private void BreakLines(IRenderer r, float size, float width, string text, List<string> into)
    {
        foreach (var raw in text.Split('\n'))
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
