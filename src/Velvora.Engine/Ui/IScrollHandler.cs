/*
 * Receives the wheel value when PointerDispatcher finds it at or above the hovered widget.
 */
namespace Velvora.Engine.Ui;

public interface IScrollHandler
{
    void OnScroll(float wheel);
}
