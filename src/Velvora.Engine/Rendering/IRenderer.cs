using System.Numerics;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Rendering;

/// <summary>
/// What widgets draw with, in canvas pixels of the 1920 x 1080 virtual screen.
/// Implemented by the Raylib renderer (window host) and the recording renderer (headless host).
/// </summary>
public interface IRenderer
{
    /// <summary>Draws the sprite stretched into dest (nine-sliced when the sprite has a border), rotated about dest's centre.</summary>
    void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0f);

    /// <summary>Draws the part src (in sprite pixels) of the sprite into dest.</summary>
    void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint);

    /// <summary>Draws a pie of the sprite from 12 o'clock, clockwise, covering fill (0..1) of the turn.</summary>
    void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill);

    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 centre, float radius, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left at position.</summary>
    void DrawText(TextRun text, Vector2 position, float size, Color color);

    /// <summary>Width and height of one line of text at a size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size);

    void PushClip(RectF rect);
    void PopClip();
}
