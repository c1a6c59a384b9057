using System.Numerics;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Covers the view's height with its element, keeping the aspect, and stretches it wider if it still falls short.</summary>
public sealed class BackgroundScalerVideoPoker : Component
{
    public ViewCamera Camera = ViewCamera.Canvas;

    protected override void Start() => Fill();

    public void Fill()
    {
        var go = GameObject;
        go.Scale = Vector2.One;
        go.WorldPivot = Camera.Centre;
        var rect = go.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float k = Camera.ViewHeight / rect.Height;
        var scale = new Vector2(k, k);
        if (Camera.ViewWidth > k * rect.Width) scale.X = Camera.ViewWidth / rect.Width;
        go.Scale = scale;
    }
}
