namespace Velvora.Engine.Raylib;

/// <summary>The window could not be opened: no display, or the window system refused.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
