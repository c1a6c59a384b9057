namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>The video poker screen's named sounds.</summary>
public sealed class MSoundVideoPoker : CardSoundRegistry<MSoundVideoPoker>;
