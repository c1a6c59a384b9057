namespace Velvora.Engine.Resources;

/// <summary>Nine-slice insets in source pixels; zero means the sprite stretches whole.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static readonly SpriteBorder None = default;
    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
    public static SpriteBorder All(int v) => new(v, v, v, v);
}
