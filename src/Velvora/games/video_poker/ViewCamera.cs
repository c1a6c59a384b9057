using System.Numerics;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The view the card screens lay out against: its centre on the canvas, its half height
/// (orthographic size) and the pixel size that gives its aspect. Canvas axes: y grows downwards,
/// so "up" in the view is towards smaller y.
/// </summary>
public readonly record struct ViewCamera(Vector2 Centre, float OrthographicSize, float PixelWidth, float PixelHeight)
{
    /// <summary>The whole 1920 × 1080 canvas.</summary>
    public static readonly ViewCamera Canvas = new(
        new Vector2(Runtime.CanvasWidth / 2f, Runtime.CanvasHeight / 2f), Runtime.CanvasHeight / 2f, Runtime.CanvasWidth, Runtime.CanvasHeight);

    public float Aspect => PixelHeight > 0 ? PixelWidth / PixelHeight : 0f;
    public float ViewWidth => 2f * OrthographicSize * Aspect;
    public float ViewHeight => 2f * OrthographicSize;
}
