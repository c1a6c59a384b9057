/*
 * Draws the turn timer's ring pixel by pixel and wraps it in a sprite, which keeps the drawing
 * function so the pixels can be made again.
 */
using Velvora.Engine.Resources;

namespace Velvora.Screens.Holdem;

/// <summary>A white anti-aliased ring, so the turn timer's radial fill draws with or without the art kit.</summary>
internal static class TimerRingSprite
{
    public static Sprite Make(string path, int size = 128, float thickness = 10f)
    {
        PixelBuffer Draw() => Ring(size, thickness);
        return new Sprite(path, Draw(), remake: Draw);
    }

    private static PixelBuffer Ring(int size, float thickness)
    {
        var rgba = new byte[size * size * 4];
        float c = (size - 1) / 2f, outer = size / 2f - 1f, inner = outer - thickness;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Coverage fades over one pixel at both edges. For size 128 the ring runs from
                // radius 53 to 63: at 58 alpha is 1, at 63 it is 0.5.
                float a = Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }
        return new PixelBuffer(size, size, rgba);
    }
}
