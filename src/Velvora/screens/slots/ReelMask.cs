using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Slots;

/// <summary>The reel window: draws nothing itself and clips the reels to the three visible rows.</summary>
public sealed class ReelMask : Widget
{
    public override bool ClipsChildren => true;

    protected override void Draw(IRenderer renderer, RectF rect) { }
}
