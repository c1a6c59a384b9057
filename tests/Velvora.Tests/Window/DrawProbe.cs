using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Window;

/// <summary>A widget that draws whatever a test hands it, straight through the renderer.</summary>
internal sealed class DrawProbe : Widget
{
    public Action<IRenderer>? Paint { get; set; }

    protected internal override void Draw(IRenderer renderer, RectF rect) => Paint?.Invoke(renderer);
}
