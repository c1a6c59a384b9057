using System.Globalization;
using Assets.MainScripts;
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
    private static readonly Color OutTint = new(70, 70, 70, 200);
    public const string OutText = "OUT";

    /// <summary>The seat's rules state; the table's model holds the same object.</summary>
    public HoldemSeat Seat { get; } = new(-1, MoneyToSet);

    public bool IsPlayerAllIn => Seat.IsAllIn;
    /// <summary>Folded this hand, or sitting out without chips.</summary>
    public bool IsPlayerFold => Seat.IsFolded;
    public int LastBet => Seat.LastBet;
    public IReadOnlyList<Card> Cards => Seat.Cards;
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
    private string _outCaption = OutText;
    private bool _hasLeft;

    public PlayersPokerController? Controller;
    public BotPoker? Bot;

    private Sequence? _restoreName;
    private Action? _setNameText;
    private string? _shownName;
    private int _shownStack = int.MinValue, _shownBet = int.MinValue;

    public int PossibleBanks => Seat.PossibleBanks;
    IReadOnlyList<Card> ISeatHand.Cards => Cards;

    public string Name => _name;

    /// <summary>The stack (the table writes it; <see cref="HoldemTable.SetStack"/> between hands).</summary>
    public int AllMoney => Seat.Stack;

    public int BetMoney => Seat.Bet;

    /// <summary>The stack and bet labels follow the seat (numbers converted only when they change).</summary>
    public void RefreshMoney()
    {
        int stack = Seat.Stack, bet = Seat.Bet;
        // a seat without chips that is not all-in in this hand is out of the table
        if (IsOut || _hasLeft) stack = -1;
        if (stack != _shownStack)
        {
            _shownStack = stack;
            if (AllMoneyText is not null)
            {
                if (stack < 0) AllMoneyText.Text = _outCaption;
                else Amounts.Show(AllMoneyText, stack);
            }
        }
        if (bet != _shownBet)
        {
            _shownBet = bet;
            if (BetMoneyText is not null) Amounts.Show(BetMoneyText, bet);
            BetGo?.SetActive(bet > 0);
        }
    }

    /// <summary>
    /// A tournament seat that went out: the stack label reads its place from now on, even while the table
    /// still counts it all in for the hand that took its last chip.
    /// </summary>
    public void ShowFinished(string place)
    {
        _outCaption = place;
        _hasLeft = true;
        _shownStack = int.MinValue;
        OnPlayerOut();
    }

    private GamePokerController Game => Wiring.Require(this, Controller?.Game, nameof(Controller));

    public void Check() => ShowAction(SeatAction.Check);

    /// <summary>The fold look: sound, word, grey avatar, dimmed cards (the table takes the seat out of the hand).</summary>
    public void Fold() => ShowAction(SeatAction.Fold);

    /// <summary>What the seat shows for an action: the word in the name label, and the action's sound.</summary>
    public void ShowAction(SeatAction action)
    {
        var audio = Game.audioController;
        switch (action)
        {
            case SeatAction.Check:
                audio?.PlayCheckSound();
                SetActionText("Check");
                break;
            case SeatAction.Call:
                SetActionText("Call");
                break;
            case SeatAction.Raise:
                SetActionText("Raise");
                break;
            case SeatAction.AllIn:
                SetActionText("All in");
                break;
            case SeatAction.Fold:
                audio?.PlayFoldSound();
                OnPlayerFold();
                for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.SetDimmed(true);
                break;
        }
    }

    public void SetActionText(string text)
    {
        SetLabel(text);
        StopSequence(_restoreName);
        if (!IsActiveAndEnabled) return;
        _setNameText ??= SetNameText;
        _restoreName = Invoke(_setNameText, Assets.MainScripts.GamePace.Scale(ActionTextTime));
    }

    public void SetNameText() => SetLabel(_name);

    public void SetName(string name)
    {
        _name = name;
        Seat.Name = name;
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

    /// <summary>Out of chips and not in the hand: the seat sits out the rest of the table.</summary>
    public bool IsOut => Seat.Stack == 0 && !Seat.IsAllIn && Seat.Bet == 0;

    public void OnPlayerWait()
    {
        if (IsPlayerAllIn) SetActionText("All in");
        else if (IsOut) OnPlayerOut();
        else SetAvatarTint(Color.White);
        SetTimerFill(0f);
        ActiveGlowGo?.SetActive(false);
    }

    public void OnPlayerActive()
    {
        SetTimerFill(1f);
        ActiveGlowGo?.SetActive(true);
    }

    /// <summary>The out look: the name stays, the stack reads "OUT", the avatar greys.</summary>
    public void OnPlayerOut()
    {
        StopSequence(_restoreName);
        SetNameText();
        SetAvatarTint(OutTint);
        SetTimerFill(0f);
        ActiveGlowGo?.SetActive(false);
        RefreshMoney();
    }

    public void OnPlayerFold()
    {
        SetActionText("Fold");
        SetAvatarTint(FoldedTint);
        SetTimerFill(0f);
        ActiveGlowGo?.SetActive(false);
    }

    public void SetTimerFill(float fill)
    {
        if (TimerImage is not null) TimerImage.FillAmount = fill;
    }

    /// <summary>The seat's look for a new hand (the table has reset its rules state): empty card pictures, wait look.</summary>
    public void ClearCard()
    {
        OnPlayerWait();
        for (int i = 0; i < CardsImages.Length; i++) CardsImages[i]?.Clear(TransparentColor);
        RefreshMoney();
    }

    /// <summary>Flies the seat's hole card of a slot (already dealt by the table) to its picture.</summary>
    public void ShowDealtCard(int slot, bool isBot)
    {
        var target = slot < CardsImages.Length ? CardsImages[slot] : null;
        if (target is null || slot >= Cards.Count) return;
        Game.MoveCard(target, Cards[slot], faceUp: !isBot);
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
