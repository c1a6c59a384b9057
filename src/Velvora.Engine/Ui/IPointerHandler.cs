using System.Numerics;

namespace Velvora.Engine.Ui;

/// <summary>A widget that takes presses. Up reports whether the pointer is still over it.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 position);
    void OnPointerUp(Vector2 position, bool inside);
    /// <summary>A drag moved the press to a scroll list: forget it without clicking.</summary>
    void OnPointerCancel() { }
}
