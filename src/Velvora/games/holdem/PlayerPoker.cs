using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>One seat: stack, bet of the current betting round, hole cards and what the seat shows.</summary>
public sealed class PlayerPoker : Component, ISeatHand
{
    public const float ActionTextTime = 2.5f;
    public const int MoneyToSet = 1000;
    private static readonly Color FoldedTint = new(110, 110, 110);

    public bool IsPlayerAllIn;
    public bool IsPlayerFold;
    private int _allMoney = MoneyToSet;
    private int _betMoney;
    public int LastBet;
    public readonly List<Card> Cards = new(2);
    public CardSlot?[] CardsImages = new CardSlot?[2];
    public GameObject? DillerPointRecTransform;
    public Label? AllMoneyText, BetMoneyText, NameText, DebugTypeText;
    /// <summary>The bet display (chips and amount), hidden while nothing is bet.</summary>
    public GameObject? BetGo;
    public Image? AvatarImage, TimerImage, GiftImage;
    /// <summary>Initials drawn on the avatar while its picture is missing.</summary>
    public Label? AvatarFallbackText;
    /// <summary>The highlight shown while the seat is to act.</summary>
    public GameObject? ActiveGlowGo;
    public Color TransparentColor = Color.White.WithAlpha(0f);
    private string _name = string.Empty;

    public PlayersPokerController? Controller;
    public BotPoker? Bot;

    private Sequence? _restoreName;
    private Action? _setNameText;
    private string? _shownName;

    public int PossibleBanks { get; set; }
    IReadOnlyList<Card> ISeatHand.Cards => Cards;

    public string Name => _name;

    public int AllMoney
    {
        get => _allMoney;
        set
        {
            _allMoney = value;
            if (AllMoneyText is not null) AllMoneyText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int BetMoney
    {
        get => _betMoney;
        set
        {
            _betMoney = value;
            if (BetMoneyText is not null) BetMoneyText.Text = value.ToString(CultureInfo.InvariantCulture);
            BetGo?.SetActive(value > 0);
        }
    }

    private GamePokerController Game => Wiring.Require(this, Controller?.Game, nameof(Controller));

    /// <summary>Moves value chips from the stack into the bet (the whole stack when it is short).</summary>
    public void SetBet(int value)
    {
        value = Math.Max(0, value);
        var game = Game;
        if (AllMoney < value)
        {
            BetMoney += AllMoney;
            AllMoney = 0;
        }
        else
        {
            AllMoney -= value;
            BetMoney += value;
        }
        if (BetMoney >= game.CurHighestBet) game.CurHighestBet = BetMoney;
        if (AllMoney == 0) AllIn();
        game.audioController?.PlayBetSound();
    }

    public void AllIn()
    {
        if (IsPlayerAllIn) return;
        IsPlayerAllIn = true;
        if (Controller is not null) Controller.AllInCount++;
        if (AllMoney > 0) SetBet(AllMoney);
        Game.DeckPoker?.AllIns.Add(BetMoney);
        SetActionText("All in");
    }

    public void Call()
    {
        SetActionText("Call");
        SetBet(Game.CurHighestBet - BetMoney);
    }

    public void Check()
    {
        Game.audioController?.PlayCheckSound();
        SetActionText("Check");
    }

    public void Raise(int value)
    {
        SetActionText("Raise");
        SetBet(value);
    }

    public void Fold()
    {
        Game.audioController?.PlayFoldSound();
        OnPlayerFold();
        for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.SetDimmed(true);
    }

    public int GetBetToBank()
    {
        int bet = BetMoney;
        LastBet = bet;
        BetMoney = 0;
        return bet;
    }

    public void SetActionText(string text)
    {
        SetLabel(text);
        StopSequence(_restoreName);
        if (!IsActiveAndEnabled) return;
        _setNameText ??= SetNameText;
        _restoreName = Invoke(_setNameText, ActionTextTime);
    }

    public void SetNameText() => SetLabel(_name);

    public void SetName(string name)
    {
        _name = name;
        SetNameText();
        if (AvatarFallbackText is not null) AvatarFallbackText.Text = Initials(name);
    }

    public void SetBotInfo(BotPokerInfo info)
    {
        SetAvatar(info.Avatar);
        SetName(info.Name);
    }

    public void SetAvatar(string? path)
    {
        if (AvatarImage is null) return;
        AvatarImage.SpritePath = string.IsNullOrEmpty(path) ? null : path;
        if (AvatarFallbackText is not null) AvatarFallbackText.GameObject.SetActive(AvatarImage.Sprite is null);
    }

    public void SetMoney() => AllMoney = MoneyToSet;

    public void OnPlayerWait()
    {
        if (IsPlayerAllIn) SetActionText("All in");
        else if (AllMoney == 0) OnPlayerFold();
        else SetAvatarTint(Color.White);
        SetTimerFill(0f);
        ActiveGlowGo?.SetActive(false);
    }

    public void OnPlayerActive()
    {
        SetTimerFill(1f);
        ActiveGlowGo?.SetActive(true);
    }

    public void OnPlayerFold()
    {
        SetActionText("Fold");
        IsPlayerFold = true;
        SetAvatarTint(FoldedTint);
        SetTimerFill(0f);
        ActiveGlowGo?.SetActive(false);
    }

    public void SetTimerFill(float fill)
    {
        if (TimerImage is not null) TimerImage.FillAmount = fill;
    }

    public void ClearCard()
    {
        PossibleBanks = 0;
        IsPlayerAllIn = false;
        IsPlayerFold = false;
        OnPlayerWait();
        for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.Clear(TransparentColor);
        Cards.Clear();
    }

    /// <summary>Flies a card from the deck to the next card picture: the back for a bot, the face for the human.</summary>
    public void AddCard(Card card, bool isBot)
    {
        int slot = Cards.Count;
        Cards.Add(card);
        var target = slot < CardsImages.Length ? CardsImages[slot] : null;
        if (target is null) return;
        Game.MoveCard(target, card, faceUp: !isBot);
    }

    /// <summary>Turns the hole cards face up (the showdown).</summary>
    public void OpenCards()
    {
        for (int i = 0; i < Cards.Count && i < CardsImages.Length; i++) CardsImages[i]?.ShowFace(Cards[i]);
    }

    private void SetLabel(string text)
    {
        if (NameText is null || ReferenceEquals(_shownName, text)) return;
        _shownName = text;
        NameText.Text = text;
    }

    private void SetAvatarTint(Color tint)
    {
        if (AvatarImage is not null) AvatarImage.Color = tint;
    }

    private static string Initials(string name)
    {
        var parts = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return string.Empty;
        return parts.Length == 1 ? parts[0][..1] : string.Concat(parts[0][..1], parts[^1][..1]);
    }
}
