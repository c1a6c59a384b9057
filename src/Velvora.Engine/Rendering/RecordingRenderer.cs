/*
 * Counts draw calls and notes the texts and sprite paths that would show, without drawing
 * anything. A frame is BeginFrame, then draw and clip calls, then EndFrame, which swaps the lists
 * being filled with the finished ones; HasText, FindText and AllText read the finished ones, so
 * they see nothing of a frame still in progress. Clips form a stack, and Visible tests against its
 * top.
 */
using System.Numerics;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Rendering;

/// <summary>
/// The headless renderer: records the frame's texts and sprites so tests can ask what is on screen.
/// Keeps the last finished frame while the next one is being drawn.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly TextMeasurer _measurer;
    /// <summary>
    /// The two lists of each pair trade places at EndFrame to avoid new allocations, so a reference
    /// kept from Texts or Sprites is emptied one EndFrame later; copy it to compare frames.
    /// </summary>
    private List<DrawnText> _texts = new(256), _lastTexts = new(256);
    private List<string> _sprites = new(256), _lastSprites = new(256);
    private readonly Stack<RectF> _clips = new();
    private readonly RectF _canvas = new(0, 0, 1920, 1080);

    public RecordingRenderer(TextMeasurer? measurer = null) => _measurer = measurer ?? new TextMeasurer(null);

    /// <summary>Texts of the last finished frame.</summary>
    public IReadOnlyList<DrawnText> Texts => _lastTexts;
    /// <summary>Sprite paths drawn in the last finished frame.</summary>
    public IReadOnlyList<string> Sprites => _lastSprites;
    public int DrawCalls { get; private set; }
    private int _calls;

    /// <summary>Call before a frame draws.</summary>
    public void BeginFrame()
    {
        _texts.Clear();
        _sprites.Clear();
        _calls = 0;
        // A PushClip left without its PopClip must not narrow the next frame.
        _clips.Clear();
    }

    /// <summary>Makes what was drawn since BeginFrame the readable frame.</summary>
    public void EndFrame()
    {
        (_texts, _lastTexts) = (_lastTexts, _texts);
        (_sprites, _lastSprites) = (_lastSprites, _sprites);
        _texts.Clear();
        _sprites.Clear();
        DrawCalls = _calls;
        _calls = 0;
    }

    public bool HasText(string fragment)
    {
        foreach (var t in _lastTexts) if (t.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Returns the first match in draw order, by case-sensitive comparison, or null.
    /// </summary>
    public DrawnText? FindText(string fragment)
    {
        foreach (var t in _lastTexts) if (t.Text.Contains(fragment, StringComparison.Ordinal)) return t;
        return null;
    }

    public string AllText => string.Join("\n", _lastTexts.Select(t => t.Text));

    private bool Visible(RectF r)
    {
        // With no clip pushed, the whole canvas is the test area. An overlap without width or
        // height counts as hidden.
        var clip = _clips.Count > 0 ? _clips.Peek() : _canvas;
        var i = clip.Intersect(r);
        return i.Width > 0 && i.Height > 0;
    }

    public void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0)
    {
        // Counted before the visibility test, so DrawCalls includes transparent and clipped draws
        // that the lists leave out.
        _calls++;
        if (tint.A > 0 && Visible(dest)) _sprites.Add(sprite.Path);
    }

    /// <summary>
    /// Only dest and tint decide whether a part or a radial is recorded; src and fill play no role.
    /// </summary>
    public void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint) => DrawSprite(sprite, dest, tint);
    public void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill) => DrawSprite(sprite, dest, tint);
    public void FillRect(RectF rect, Color color) => _calls++;
    public void FillRoundedRect(RectF rect, float radius, Color color) => _calls++;
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => _calls++;
    public void FillCircle(Vector2 centre, float radius, Color color) => _calls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _calls++;

    public void DrawText(TextRun text, Vector2 position, float size, Color color)
    {
        _calls++;
        if (color.A == 0) return;
        // An empty text measures 0 wide; the minimum width of 1 below lets it pass Visible and be
        // recorded all the same.
        var m = _measurer.Measure(text.Text, size);
        if (Visible(new RectF(position.X, position.Y, MathF.Max(1, m.X), size)))
            _texts.Add(new DrawnText(text.Text, position, size, color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => _measurer.Measure(text, size);

    public void PushClip(RectF rect)
    {
        // Stores the overlap with the enclosing clip, so a nested clip can only narrow it and
        // PopClip brings the outer one back unchanged.
        var c = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(c);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }
}
