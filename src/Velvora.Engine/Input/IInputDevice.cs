namespace Velvora.Engine.Input;

/// <summary>Fills the frame's input. The window host reads Raylib; the headless host replays a script.</summary>
public interface IInputDevice
{
    void Poll(InputFrame frame);
}
