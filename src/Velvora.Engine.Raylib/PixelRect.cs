namespace Velvora.Engine.Raylib;

/// <summary>A rectangle in a render target's whole pixels, counted from its top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
