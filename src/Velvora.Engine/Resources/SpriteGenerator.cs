namespace Velvora.Engine.Resources;

/// <summary>Makes the sprite for a resource path, or returns null when the path is not its own.</summary>
public delegate Sprite? SpriteGenerator(string path);
