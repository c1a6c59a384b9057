using System.Numerics;
using Velvora.Engine.Core;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Pins its element to an edge, corner or the centre of the view, then nudges it by Offset.</summary>
public sealed class AlignScriptVideoPoker : Component
{
    public VerticalAnchorVideoPoker VerticalAnchor = VerticalAnchorVideoPoker.Mid;
    public HorizontalAnchorVideoPoker HorizontalAnchor = HorizontalAnchorVideoPoker.Mid;
    /// <summary>In the element's own (canvas) axes: x right, y down.</summary>
    public Vector2 Offset;
    public ViewCamera Camera = ViewCamera.Canvas;

    // laid out before the first frame, once the builder has set the anchors
    protected override void Start() => Resize();

    public void Resize()
    {
        float s = Camera.OrthographicSize, a = Camera.Aspect;
        var edge = Camera.Centre + new Vector2(s * a * (int)HorizontalAnchor, -s * (int)VerticalAnchor);
        GameObject.WorldPivot = edge + Offset;
    }
}
