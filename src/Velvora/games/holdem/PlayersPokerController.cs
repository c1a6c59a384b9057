using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The seats: who sits at the table, who is in the hand, the dealer and blinds, whose turn it is, the
/// five actions and the end of each betting round. The rules are the table model's; this component
/// drives it, moves the dealer button and deals the cards on screen. Every index here (active seat,
/// dealer, last raiser) is an index into <see cref="CurPlayers"/>.
/// </summary>
public sealed class PlayersPokerController : Component
{
    public const int PlayerCardsCount = 2;
    public const int DefaultStack = 80;

    public List<PlayerPoker> Players = new(8);
    public ControlPanel? ControlPanel;
    public RaisePanel? RaisePanel;
    public GamePokerController? Game;
    /// <summary>The dealer button.</summary>
    public GameObject? Diller;
    public BotsPokerInfos? BotsPokerInfos;
    public float DelayBetweenGoToNextPlayer = 0.2f;

    private Sequence? _dealing;
    private SeatViews? _curPlayers;

    internal HoldemTable Table => Wiring.Require(this, Game, nameof(Game)).Table;

    /// <summary>The seats taking part in the current hand, in seat order.</summary>
    public SeatViews CurPlayers => _curPlayers ??= new SeatViews(this);

    public int CurActivePlayerId => Table.Active;
    public int CurDillerId => Table.Dealer;
    public int LastRaiseId => Table.LastRaise;
    public int _globalDillerId => Table.GlobalDealer;
    public bool _isCanFoldStartPlayer => Table.CanFoldStartPlayer;
    public int AllInCount => Table.AllInCount;

    public PlayerPoker? ActivePlayer => Table.ActiveSeat is { } seat ? ViewOf(seat) : null;

    /// <summary>The seat the human plays (seat PlayerId of the full list).</summary>
    public PlayerPoker? HumanSeat
    {
        get
        {
            int id = Game?.PlayerId ?? 0;
            return (uint)id < (uint)Players.Count ? Players[id] : null;
        }
    }

    public bool IsDealing => _dealing is { IsRunning: true };

    /// <summary>The component of a model seat (the two seat lists run in the same order).</summary>
    public PlayerPoker ViewOf(HoldemSeat seat) => Players[seat.Index];

    public int ClampPlayerId(int value) => Table.ClampPlayerId(value);

    // ---- table setup ----

    /// <summary>Seats the configured seat components in the table model, in order.</summary>
    public void BindSeats()
    {
        var table = Table;
        if (table.Seats.Count > 0) return;
        foreach (var seat in Players)
        {
            seat.Controller = this;
            table.AddSeat(seat.Seat);
        }
    }

    /// <summary>Keeps count seats (5 to 8) by removing configured seats 4, then 5, then 2, and gives every seat the buy-in.</summary>
    public void SetPlayerCount(int count)
    {
        if (count <= 7) RemoveSeat(4);
        if (count <= 6) RemoveSeat(5);
        if (count == 5) RemoveSeat(2);
        int stack = GamePokerController.ChosenLocation()?.BuyIn ?? DefaultStack;
        foreach (var seat in Players)
        {
            Table.SetStack(seat.Seat.Index, stack);
            seat.RefreshMoney();
        }
    }

    private void RemoveSeat(int index)
    {
        if ((uint)index >= (uint)Players.Count) return;
        Players[index].GameObject.SetActive(false);
        Players.RemoveAt(index);
        Table.RemoveSeat(index);
    }

    public void SetBots(int playerId)
    {
        SetBotNames(playerId);
        for (int i = 0; i < Players.Count; i++)
        {
            if (i == playerId) continue;
            var seat = Players[i];
            var bot = seat.Bot ?? seat.GameObject.AddComponent<BotPoker>();
            bot.Init(seat, BotsPokerInfos ??= new BotsPokerInfos(Runtime.Decoration(SceneType.Poker)));
            bot.Brain.Level = Game?.Level ?? BotLevel.Normal;
            seat.Bot = bot;
            Table.SetBot(seat.Seat, bot.Brain);
        }
    }

    public void SetBotNames(int playerId)
    {
        BotsPokerInfos ??= new BotsPokerInfos(Runtime.Decoration(SceneType.Poker));
        var data = PlayerPokerData.Instance;
        for (int i = 0; i < Players.Count; i++)
        {
            var seat = Players[i];
            seat.Controller = this;
            if (i == playerId)
            {
                seat.SetName("You");
                var profile = GameData.Instance;
                if (data is not null && profile is not null) seat.SetAvatar(profile.UsedAvatarSprite);
                if (data is not null) data.ShowGift(seat, data.UsedGiftId);
                else if (seat.GiftImage is not null) seat.GiftImage.Color = seat.TransparentColor;
                continue;
            }
            seat.SetBotInfo(BotsPokerInfos.GetBotInfo());
            if (seat.GiftImage is not null)
            {
                var looks = Runtime.Decoration(SceneType.Poker);
                if (data is not null && data.Gifts.Count > 0 && looks.Value < 0.1f)
                    data.ShowGift(seat, looks.Range(0, data.Gifts.Count));
                else seat.GiftImage.Color = seat.TransparentColor;
            }
        }
    }

    // ---- hand setup ----

    /// <summary>The seats' look for the hand the table has just started (dealt), or for a table that is over.</summary>
    public void ShowHandStart(bool dealt)
    {
        foreach (var seat in Players)
        {
            seat.Controller = this;
            seat.ClearCard();
        }
        if (dealt) SetDillerPosition();
    }

    /// <summary>Flies the hole cards the table has dealt; the returned sequence ends when the last card has left the deck.</summary>
    public Sequence SetPlayersCards()
    {
        StopSequence(_dealing);
        _dealing = StartSequence(DealCards());
        return _dealing;
    }

    private IEnumerator<Wait> DealCards()
    {
        var game = Wiring.Require(this, Game, nameof(Game));
        var table = Table;
        int n = table.InHand.Count;
        int dealer = table.Dealer;
        int hand = table.HandNumber;
        for (int k = 1; k <= n; k++)
        {
            var seat = table.InHand[(dealer + k) % n];
            var view = ViewOf(seat);
            bool isBot = game.WithBots && seat.Index != game.PlayerId;
            for (int c = 0; c < PlayerCardsCount; c++)
            {
                // a seat that folded before its cards landed keeps its place in the deal
                if (table.HandNumber == hand) view.ShowDealtCard(c, isBot);
                yield return Wait.ForSeconds(GamePace.Scale(DelayBetweenGoToNextPlayer * 0.5f));
            }
            yield return Wait.ForSeconds(GamePace.Scale(DelayBetweenGoToNextPlayer));
        }
    }

    /// <summary>Moves the dealer button to the dealer's anchor.</summary>
    public void SetDillerPosition()
    {
        var table = Table;
        if (Diller is null || table.Dealer < 0 || table.Dealer >= table.InHand.Count) return;
        var anchor = ViewOf(table.InHand[table.Dealer]).DillerPointRecTransform;
        if (anchor is null) return;
        Diller.SetActive(true);
        Runtime.Tweens.MoveWorld(Diller, anchor.WorldPivot, 0.35f).SetEase(Ease.OutCubic);
    }

    // ---- turn order ----

    /// <summary>The turn of the active seat: a bot thinks, the human (or any seat at a table without bots) gets the controls.</summary>
    public void SetControlPanel()
    {
        var game = Wiring.Require(this, Game, nameof(Game));
        var seat = ActivePlayer;
        if (seat is null) return;
        bool isHuman = Players.IndexOf(seat) == game.PlayerId;
        if (!isHuman && game.WithBots && seat.Bot is not null)
        {
            ControlPanel?.SetActiveContainer(false);
            seat.Bot.MakeStep();
            return;
        }
        ControlPanel?.OfferTurn(seat);
    }

    // ---- actions on the active seat ----

    // each is refused (false, nothing changes) when the table does not allow it
    public bool Check() => Table.Check();

    public bool Call() => Table.Call();

    /// <summary>Raises by the human's chosen amount.</summary>
    public bool Raise() => Table.Raise(Table.HumanRaise.Amount);

    /// <summary>Adds raiseAmount chips to the active seat's bet.</summary>
    public bool Raise(int raiseAmount) => Table.Raise(raiseAmount);

    public bool BotRaise(int raiseAmount) => Raise(raiseAmount);

    public bool BotTutorialRaise() => Raise(8);

    public bool AllIn() => Table.AllIn();

    public bool Fold() => Table.Fold();

    // ---- collecting and showing ----

    public void OpenCards()
    {
        foreach (var seat in CurPlayers) seat.OpenCards();
    }

    public bool IsPlayerAllIn(int seatId) => Table.IsPlayerAllIn(seatId);

    public int GetBankCount() => Table.GetBankCount();

    /// <summary>Chips on the seats: stacks plus the bets of the current round.</summary>
    public int SeatChips()
    {
        int total = 0;
        foreach (var seat in Players) total += seat.AllMoney + seat.BetMoney;
        return total;
    }

    protected override void OnDestroy() => StopSequence(_dealing);
}
