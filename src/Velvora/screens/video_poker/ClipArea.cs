using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.VideoPoker;

/// <summary>Draws nothing itself and cuts its children to its rectangle, for pointer and picture alike.</summary>
public sealed class ClipArea : Widget
{
    public override bool ClipsChildren => true;

    protected override void Draw(IRenderer renderer, RectF rect) { }
}
