using System.Numerics;

namespace Velvora.Engine.Ui;

/// <summary>A widget that follows the held pointer (slider knob, scroll list).</summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 position);
    void OnDrag(Vector2 position, Vector2 delta);
    void OnEndDrag(Vector2 position);
}
