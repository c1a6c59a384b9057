using Assets.Games.VideoPokerGame.Scripts;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>The blackjack screen's named sounds: the same registry as video poker's, kept apart from it.</summary>
public sealed class MSoundBlackJack : CardSoundRegistry<MSoundBlackJack>;
