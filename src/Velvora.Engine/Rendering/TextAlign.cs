/*
 * Names the horizontal placement of text: left, centred or right.
 */
namespace Velvora.Engine.Rendering;

public enum TextAlign { Left, Center, Right }
