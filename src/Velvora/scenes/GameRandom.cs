using Velvora.Engine.Core;
using Velvora.Engine.Platform;

namespace Assets.MainScripts;

/// <summary>A game's two random streams: the lobby and its services are <see cref="SceneType.Menu"/>.</summary>
public static class GameRandom
{
    /// <summary>Cards, reels, bot choices, prizes: what a seed must replay.</summary>
    public static IRandom Outcomes(this Runtime runtime, SceneType game) => runtime.Random.Outcomes(NameOf(game));

    /// <summary>Coin showers, filler symbols, think delays, gifts, names: draws that may follow the frames.</summary>
    public static IRandom Decoration(this Runtime runtime, SceneType game) => runtime.Random.Decoration(NameOf(game));

    // constant names, so asking allocates nothing
    private static string NameOf(SceneType game) => game switch
    {
        SceneType.Menu => "Menu",
        SceneType.Poker => "Poker",
        SceneType.VideoPoker => "VideoPoker",
        SceneType.BlackJack => "BlackJack",
        SceneType.Slots => "Slots",
        _ => throw new ArgumentOutOfRangeException(nameof(game), game, "not a game"),
    };
}
