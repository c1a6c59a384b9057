using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Resources;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The machine's data object: card art, the paytable and bet settings, the classifier, and the
/// wallet it plays from: the profile's own, so every meter shows the same chips; the machine keeps
/// no copy. It lives as long as the machine's screen.
/// </summary>
public sealed class StaticDataVideoPoker : WalletTableData<StaticDataVideoPoker>
{
    public const int DefaultMoney = 2000;

    public Sprite?[] CardSprites = new Sprite?[52];
    public bool loaded;
    public Sprite? CardBack;
    private readonly CardCheck _check = new();

    public int[] Rewards = VideoPokerPaytable.DefaultRewards.ToArray();
    public string[] RewardsText = VideoPokerPaytable.DefaultRewardsText.ToArray();
    public int MinBet = VideoPokerRound.DefaultMinBet;
    public int[] BetRow = VideoPokerRound.DefaultBetRow.ToArray();

    private VideoPokerPaytable? _paytable;

    /// <summary>The classifier's sorted copy of the last hand it looked at.</summary>
    public CardVeioPoker[] _cardList => _check._cardList;

    protected override int OwnWalletChips => DefaultMoney;

    /// <summary>The paytable as the settings stand now (rebuilt only when they change).</summary>
    public VideoPokerPaytable Paytable
    {
        get
        {
            if (_paytable is null || !Same(_paytable.Rewards, Rewards) || !Same(_paytable.RewardsText, RewardsText))
                _paytable = new VideoPokerPaytable(Rewards, RewardsText);
            return _paytable;
        }
    }

    private static bool Same<T>(IReadOnlyList<T> a, T[] b)
    {
        if (a.Count != b.Length) return false;
        for (int i = 0; i < b.Length; i++) if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>Once per data object: card art, the wallet, the screen kept awake.</summary>
    public void Init()
    {
        if (loaded) return;
        LoadCardSprites();
        Load();
        Runtime.App.KeepAwake = true;
        loaded = true;
    }

    public void LoadCardSprites()
    {
        for (int suit = 0; suit < 4; suit++)
            for (int value = 1; value <= 13; value++)
                CardSprites[suit * 13 + value - 1] = Runtime.Sprites.Get(CardDeckOption.Face(suit + 1, value));
        CardBack = Runtime.Sprites.Get(CardDeckOption.Back);
    }

    public Sprite? FaceOf(CardVeioPoker card) => card.IsDealt ? CardSprites[card.Index] : null;

    /// <summary>Binds the wallet: the profile's chips as they stand, or 2000 of its own without a profile.</summary>
    public void Load()
    {
        if (GameData.Instance is null) Money = DefaultMoney;
        else _ = Wallet;
    }

    /// <summary>The chips under "Credits" (written, never read); the profile's wallet is the profile's to save.</summary>
    public void Save() => SaveCredits();

    /// <summary>A wallet of its own for a machine run with no profile; never bound to a control while a profile exists.</summary>
    public void LoadDefault() => Money = DefaultMoney;

    /// <summary>Erases every settings key; never bound to a control while a profile exists.</summary>
    public void Clear()
    {
        Runtime.Settings.DeleteAll();
        Runtime.Settings.Save();
    }

    public CardCombo CheckCards(IReadOnlyList<GameCardVideoPoker> cards)
    {
        Span<CardVeioPoker> hand = stackalloc CardVeioPoker[CardCheck.HandSize];
        for (int i = 0; i < hand.Length; i++) hand[i] = new CardVeioPoker((SuitVideoPoker)cards[i].Suit, cards[i].Value);
        return _check.CheckCards(hand);
    }

    public CardCombo CheckCards(ReadOnlySpan<CardVeioPoker> cards) => _check.CheckCards(cards);
    public void CreateList(ReadOnlySpan<CardVeioPoker> cards) => _check.CreateList(cards);
    public bool StraightCheck() => _check.StraightCheck();
    public bool FlushCheck() => _check.FlushCheck();
    public int CountCheck(int disableValue, int count) => _check.CountCheck(disableValue, count);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!IsDuplicate && Instance == this) Instance = null;
    }
}
