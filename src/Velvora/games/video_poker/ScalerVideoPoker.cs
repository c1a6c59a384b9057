using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Stretches its element to the view's width and/or height, centred on the filled axes.</summary>
public sealed class ScalerVideoPoker : Component
{
    public bool FillWidth;
    public bool FillHeight;
    public ViewCamera Camera = ViewCamera.Canvas;
    private ViewCamera _camera;
    private bool started;

    public bool Started => started;

    protected override void Start() => Fill();

    public void Fill(bool fillWidth, bool fillHeight)
    {
        FillWidth = fillWidth;
        FillHeight = fillHeight;
        Fill();
    }

    public void Fill()
    {
        if (!started)
        {
            _camera = Camera;
            started = true;
        }
        var go = GameObject;
        var scale = go.Scale;
        if (FillWidth) scale.X = 1f;
        if (FillHeight) scale.Y = 1f;
        go.Scale = scale;
        var pivot = go.WorldPivot;
        if (FillWidth) pivot.X = _camera.Centre.X;
        if (FillHeight) pivot.Y = _camera.Centre.Y;
        go.WorldPivot = pivot;
        var rect = go.WorldRect;
        // an element with no size cannot be stretched: it keeps scale 1 rather than becoming infinite
        go.Scale = new(
            FillWidth && rect.Width > 0 ? _camera.ViewWidth / rect.Width : 1f,
            FillHeight && rect.Height > 0 ? _camera.ViewHeight / rect.Height : 1f);
    }
}
