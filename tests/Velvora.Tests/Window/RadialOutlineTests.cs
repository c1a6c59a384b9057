/*
 * Checks the border points RaylibRenderer.RadialOutline writes for a partly filled pie, by pure
 * geometry and without a window.
 */
using System.Numerics;
using Velvora.Engine.Raylib;
using Velvora.Engine.Rendering;

namespace Velvora.Tests.Window;

public class RadialOutlineTests
{
    /// <summary>
    /// The end point follows from the angle: a fill of 0.1 is 36 degrees, and 50 * tan 36° is about
    /// 36.33, so the outline ends at (136.33, 0).
    /// </summary>
    public static TheoryData<float, float[]> Fills => new()
    {
        // fill → border points (x, y pairs) of a 200 x 100 rectangle at (0, 0), from 12 o'clock clockwise
        { 0.1f, [100, 0, 100 + 50 * MathF.Tan(0.2f * MathF.PI), 0] },
        { 0.25f, [100, 0, 200, 0, 200, 50] },
        { 0.5f, [100, 0, 200, 0, 200, 100, 100, 100] },
        { 0.75f, [100, 0, 200, 0, 200, 100, 0, 100, 0, 50] },
        { 0.99f, [100, 0, 200, 0, 200, 100, 0, 100, 0, 0, 100 - 50 * MathF.Tan(0.02f * MathF.PI), 0] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_pie_runs_clockwise_from_twelve_through_the_corners_it_passes(float fill, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        int n = RaylibRenderer.RadialOutline(new RectF(0, 0, 200, 100), fill, points);
        // The count is checked first, as the loop reads only the n points written.
        Assert.Equal(expected.Length / 2, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 2);
            Assert.Equal(expected[2 * i + 1], points[i].Y, 2);
        }
    }
}
