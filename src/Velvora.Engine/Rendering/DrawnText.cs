using System.Numerics;

namespace Velvora.Engine.Rendering;

/// <summary>A text as the recording renderer saw it drawn.</summary>
public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color);
