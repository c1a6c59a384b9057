using System.Numerics;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

public class LetterboxTests
{
    public static TheoryData<int, int, float, float, float, float, float> Sizes => new()
    {
        // window w, h → scale, viewport x, y, w, h
        { 1920, 1080, 1f, 0, 0, 1920, 1080 },
        { 1280, 720, 2f / 3f, 0, 0, 1280, 720 },
        { 1000, 1000, 1000f / 1920f, 0, 218.75f, 1000, 562.5f }, // bars above and below
        { 2560, 1080, 1f, 320, 0, 1920, 1080 },                  // bars left and right
        { 3840, 2160, 2f, 0, 0, 3840, 2160 },
        { 0, 0, 1f / 1920f, 0, 0.21875f, 1, 0.5625f },            // a collapsed window still maps
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Canvas_fits_the_window_centred_with_its_aspect(int w, int h, float scale, float x, float y, float vw, float vh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.Viewport.X, 3);
        Assert.Equal(y, box.Viewport.Y, 3);
        Assert.Equal(vw, box.Viewport.Width, 3);
        Assert.Equal(vh, box.Viewport.Height, 3);
    }

    public static TheoryData<int, int, float, float, float, float> Points => new()
    {
        // window w, h, window point → canvas point
        { 1280, 720, 640, 360, 960, 540 },
        { 1280, 720, 0, 0, 0, 0 },
        { 1280, 720, 1280, 720, 1920, 1080 },
        { 1000, 1000, 500, 218.75f, 960, 0 },     // top edge of the picture
        { 1000, 1000, 500, 100, 960, -228 },      // on the bar: outside the canvas
        { 2560, 1080, 320, 1079, 0, 1079 },
        { 2560, 1080, 2240, 540, 1920, 540 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Window_points_map_to_canvas_points_and_back(int w, int h, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h);
        var c = box.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, c.X, 2);
        Assert.Equal(cy, c.Y, 2);
        var back = box.ToWindow(c);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }
}
