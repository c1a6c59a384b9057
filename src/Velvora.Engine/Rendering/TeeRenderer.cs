/*
 * Passes each draw and clip call to primary and then, with the same arguments, to secondary;
 * measuring is answered by primary alone. Starting and finishing a frame is not part of IRenderer,
 * so whoever owns a RecordingRenderer used here must call its BeginFrame and EndFrame directly. An
 * exception from primary keeps that call from reaching secondary.
 */
using System.Numerics;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Rendering;

/// <summary>Draws to two renderers at once: the window's, and a recorder for scripts and tests.</summary>
public sealed class TeeRenderer(IRenderer primary, IRenderer secondary) : IRenderer
{
    public void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0) { primary.DrawSprite(sprite, dest, tint, rotationDegrees); secondary.DrawSprite(sprite, dest, tint, rotationDegrees); }
    public void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint) { primary.DrawSpritePart(sprite, src, dest, tint); secondary.DrawSpritePart(sprite, src, dest, tint); }
    public void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill) { primary.DrawSpriteRadial(sprite, dest, tint, fill); secondary.DrawSpriteRadial(sprite, dest, tint, fill); }
    public void FillRect(RectF rect, Color color) { primary.FillRect(rect, color); secondary.FillRect(rect, color); }
    public void FillRoundedRect(RectF rect, float radius, Color color) { primary.FillRoundedRect(rect, radius, color); secondary.FillRoundedRect(rect, radius, color); }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { primary.StrokeRoundedRect(rect, radius, thickness, color); secondary.StrokeRoundedRect(rect, radius, thickness, color); }
    public void FillCircle(Vector2 centre, float radius, Color color) { primary.FillCircle(centre, radius, color); secondary.FillCircle(centre, radius, color); }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { primary.DrawLine(from, to, thickness, color); secondary.DrawLine(from, to, thickness, color); }
    public void DrawText(TextRun text, Vector2 position, float size, Color color) { primary.DrawText(text, position, size, color); secondary.DrawText(text, position, size, color); }
    /// <summary>
    /// Layout needs one answer, and primary's is used so that wrapping fits the font it draws with,
    /// even if secondary measures differently.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => primary.MeasureText(text, size);
    /// <summary>
    /// Both must get each push and pop, or their clip stacks would differ in depth and secondary
    /// would judge visibility by another area.
    /// </summary>
    public void PushClip(RectF rect) { primary.PushClip(rect); secondary.PushClip(rect); }
    public void PopClip() { primary.PopClip(); secondary.PopClip(); }
}
