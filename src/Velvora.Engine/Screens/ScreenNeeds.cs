namespace Velvora.Engine.Screens;

/// <summary>
/// What a screen shows and plays when it opens: sprite paths and sound clip names, made before it
/// opens; and sprites it shows soon after (the cards of a deal), made on worker threads once it is
/// open, where there are any, without holding it back.
/// </summary>
public sealed record ScreenNeeds(IReadOnlyList<string> Sprites, IReadOnlyList<string> Sounds, IReadOnlyList<string>? Soon = null)
{
    public static readonly ScreenNeeds None = new([], []);
    public int Count => Sprites.Count + Sounds.Count;
}
