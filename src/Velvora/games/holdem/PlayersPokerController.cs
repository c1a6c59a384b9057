using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The seats: who sits at the table, who is in the hand, the dealer and blinds, whose turn it is, the
/// five actions and the end of each betting round. Every index here (active seat, dealer, last raiser)
/// is an index into <see cref="CurPlayers"/>.
/// </summary>
public sealed class PlayersPokerController : Component, IBankSeats
{
    public const int PlayerCardsCount = 2;
    public const int DefaultStack = 80;

    public List<PlayerPoker> Players = new(8);
    public readonly List<PlayerPoker> CurPlayers = new(8);
    public ControlPanel? ControlPanel;
    public RaisePanel? RaisePanel;
    public GamePokerController? Game;
    /// <summary>The dealer button.</summary>
    public GameObject? Diller;
    public int CurActivePlayerId = -1;
    public int CurDillerId = -1;
    public int LastRaiseId = -1;
    public BotsPokerInfos? BotsPokerInfos;
    public float DelayBetweenGoToNextPlayer = 0.2f;
    public int _globalDillerId = -1;
    public bool _isCanFoldStartPlayer = true;
    public int AllInCount;

    private Sequence? _dealing;

    public PlayerPoker? ActivePlayer =>
        (uint)CurActivePlayerId < (uint)CurPlayers.Count ? CurPlayers[CurActivePlayerId] : null;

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

    public int ClampPlayerId(int value)
    {
        int n = CurPlayers.Count;
        if (value >= n) return 0;
        if (value < 0) return n - 1;
        return value;
    }

    // ---- table setup ----

    /// <summary>Keeps count seats (5 to 8) by removing configured seats 4, then 5, then 2, and gives every seat the buy-in.</summary>
    public void SetPlayerCount(int count)
    {
        if (count <= 7) RemoveSeat(4);
        if (count <= 6) RemoveSeat(5);
        if (count == 5) RemoveSeat(2);
        int stack = GamePokerController.ChosenLocation()?.BuyIn ?? DefaultStack;
        foreach (var seat in Players) seat.AllMoney = stack;
    }

    private void RemoveSeat(int index)
    {
        if ((uint)index >= (uint)Players.Count) return;
        Players[index].GameObject.SetActive(false);
        Players.RemoveAt(index);
    }

    public void SetBots(int playerId)
    {
        SetBotNames(playerId);
        for (int i = 0; i < Players.Count; i++)
        {
            if (i == playerId) continue;
            var seat = Players[i];
            var bot = seat.Bot ?? seat.GameObject.AddComponent<BotPoker>();
            bot.Init(seat, BotsPokerInfos ??= new BotsPokerInfos(Runtime.Random));
            seat.Bot = bot;
        }
    }

    public void SetBotNames(int playerId)
    {
        BotsPokerInfos ??= new BotsPokerInfos(Runtime.Random);
        var data = PlayerPokerData.Instance;
        for (int i = 0; i < Players.Count; i++)
        {
            var seat = Players[i];
            seat.Controller = this;
            if (i == playerId)
            {
                seat.SetName("You");
                var profile = GameData.Instance;
                if (data is not null && profile is not null)
                {
                    var avatars = profile.AvatarsData.Avatars;
                    int a = profile.UsedAvatarId;
                    if ((uint)a < (uint)avatars.Length) seat.SetAvatar(avatars[a].Avatar);
                }
                if (data is not null) data.ShowGift(seat, data.UsedGiftId);
                else if (seat.GiftImage is not null) seat.GiftImage.Color = seat.TransparentColor;
                continue;
            }
            seat.SetBotInfo(BotsPokerInfos.GetBotInfo());
            if (seat.GiftImage is not null)
            {
                if (data is not null && data.Gifts.Count > 0 && Runtime.Random.Value < 0.1f)
                    data.ShowGift(seat, Runtime.Random.Range(0, data.Gifts.Count));
                else seat.GiftImage.Color = seat.TransparentColor;
            }
        }
    }

    // ---- hand setup ----

    /// <summary>The seats with chips join the hand. False when the table is over (the human is out, or alone).</summary>
    public bool SetCurrentPlayers()
    {
        AllInCount = 0;
        CurPlayers.Clear();
        CurActivePlayerId = -1;
        foreach (var seat in Players)
        {
            seat.Controller = this;
            if (seat.AllMoney > 0) CurPlayers.Add(seat);
            seat.ClearCard();
        }
        var human = HumanSeat;
        if (human is null || !CurPlayers.Contains(human))
        {
            Game?.LoseGame();
            return false;
        }
        if (CurPlayers.Count == 1)
        {
            Game?.WinGame();
            return false;
        }
        return true;
    }

    /// <summary>Starts the hole-card deal; the returned sequence ends when the last card has left the deck.</summary>
    public Sequence SetPlayersCards()
    {
        StopSequence(_dealing);
        _dealing = StartSequence(DealCards());
        return _dealing;
    }

    private IEnumerator<Wait> DealCards()
    {
        var game = Game;
        int n = CurPlayers.Count;
        int human = game?.PlayerId ?? 0;
        bool withBots = game?.WithBots ?? true;
        for (int k = 1; k <= n; k++)
        {
            var seat = CurPlayers[(CurDillerId + k) % n];
            bool isBot = withBots && Players.IndexOf(seat) != human;
            for (int c = 0; c < PlayerCardsCount; c++)
            {
                if (game is not null) seat.AddCard(game.CardsController.GetCard(), isBot);
                yield return Wait.ForSeconds(DelayBetweenGoToNextPlayer * 0.5f);
            }
            yield return Wait.ForSeconds(DelayBetweenGoToNextPlayer);
        }
    }

    public void SetRandomDiller()
    {
        int d = Runtime.Random.Range(0, CurPlayers.Count);
        CurDillerId = d;
        _globalDillerId = d;
        SetDillerPosition();
    }

    public void SetNextDiller()
    {
        _globalDillerId = ClampPlayerId(_globalDillerId + 1);
        CurDillerId = _globalDillerId;
        SetDillerPosition();
    }

    public void SetDillerById(int id)
    {
        CurDillerId = ClampPlayerId(id);
        _globalDillerId = CurDillerId;
        SetDillerPosition();
    }

    public void SetDillerPosition()
    {
        _isCanFoldStartPlayer = true;
        if (Diller is null || (uint)CurDillerId >= (uint)CurPlayers.Count) return;
        var anchor = CurPlayers[CurDillerId].DillerPointRecTransform;
        if (anchor is null) return;
        Diller.SetActive(true);
        Runtime.Tweens.MoveWorld(Diller, anchor.WorldPivot, 0.35f).SetEase(Ease.OutCubic);
    }

    /// <summary>Small blind after the dealer, big blind after that (heads-up: the dealer posts the big blind).</summary>
    public void SetBlinds()
    {
        var game = Game;
        int small = game?.SmallBlind ?? 4, big = game?.BigBlind ?? 8;
        int n = CurPlayers.Count;
        int sb = ClampPlayerId(CurDillerId + 1);
        int bb = n == 2 ? CurDillerId : ClampPlayerId(sb + 1);
        SetBlind(sb, small);
        SetBlind(bb, big);
        if (game is not null) game.CurHighestBet = big;
        LastRaiseId = ClampPlayerId(bb + 1);
    }

    public void SetBlind(int index, int amount) => CurPlayers[index].SetBet(amount);

    // ---- turn order ----

    public void SetActiveStartPlayer()
    {
        CurActivePlayerId = (CurDillerId + 3) % CurPlayers.Count;
        var seat = CurPlayers[CurActivePlayerId];
        // a blind that put the first seat all-in: it has nothing to decide, so the turn moves on
        if (seat.IsPlayerAllIn)
        {
            SetActiveNextPlayer();
            return;
        }
        seat.OnPlayerActive();
        SetControlPanel();
    }

    public void SetActiveNextPlayer()
    {
        var game = Game;
        // every seat all-in would pass forever; after two laps the hand can only be run out
        int guard = 2 * CurPlayers.Count + 2;
        do
        {
            ActivePlayer?.OnPlayerWait();
            CurActivePlayerId = ClampPlayerId(CurActivePlayerId + 1);
            CheckEndBettingRound();
            if (IsHandOver(game)) break;
            ActivePlayer?.OnPlayerActive();
            if (--guard == 0)
            {
                Log.Error("betting round found no seat to act; running the hand out");
                game?.EndGameBeforTime();
                break;
            }
        }
        while (ActivePlayer is { IsPlayerAllIn: true });

        if (IsHandOver(game))
        {
            ActivePlayer?.OnPlayerWait();
            return;
        }
        SetControlPanel();
    }

    private static bool IsHandOver(GamePokerController? game) => game is not null && game.isGameEnd;

    public void SetControlPanel()
    {
        var game = Game;
        var seat = ActivePlayer;
        if (seat is null) return;
        bool isHuman = game is null || Players.IndexOf(seat) == game.PlayerId;
        if (!isHuman && (game?.WithBots ?? true) && seat.Bot is not null)
        {
            ControlPanel?.SetActiveContainer(false);
            seat.Bot.MakeStep();
            return;
        }
        ControlPanel?.OfferTurn(seat);
    }

    public void SetActivePlayerById(int id)
    {
        ActivePlayer?.OnPlayerWait();
        CurActivePlayerId = ClampPlayerId(id);
        ActivePlayer?.OnPlayerActive();
    }

    // ---- actions on the active seat ----

    public void Check()
    {
        if (ActivePlayer is not { } seat) return;
        seat.Check();
        _isCanFoldStartPlayer = false;
        EndStep();
    }

    public void Call()
    {
        if (ActivePlayer is not { } seat) return;
        seat.Call();
        _isCanFoldStartPlayer = false;
        EndStep();
    }

    /// <summary>Raises by the human's chosen amount.</summary>
    public void Raise() => Raise(RaisePanel?.CurRaise ?? (Game?.BigBlind ?? 8));

    /// <summary>Adds raiseAmount chips to the active seat's bet.</summary>
    public void Raise(int raiseAmount)
    {
        if (ActivePlayer is not { } seat) return;
        seat.Raise(raiseAmount);
        LastRaiseId = CurActivePlayerId;
        _isCanFoldStartPlayer = false;
        EndStep();
    }

    public void BotRaise(int raiseAmount) => Raise(raiseAmount);

    public void BotTutorialRaise() => Raise(8);

    public void AllIn()
    {
        if (ActivePlayer is not { } seat) return;
        seat.AllIn();
        _isCanFoldStartPlayer = false;
        EndStep();
    }

    public void Fold()
    {
        if (ActivePlayer is not { } seat) return;
        int folded = CurActivePlayerId;
        CurPlayers.RemoveAt(folded);
        seat.Fold();
        if (folded < LastRaiseId) LastRaiseId = ClampPlayerId(LastRaiseId - 1);
        else if (LastRaiseId >= CurPlayers.Count) LastRaiseId = ClampPlayerId(LastRaiseId + 1);
        if (CurDillerId >= folded) CurDillerId = ClampPlayerId(CurDillerId - 1);
        CurActivePlayerId = ClampPlayerId(CurActivePlayerId - 1);
        EndStep();
    }

    public void EndStep() => Game?.SetActiveNextPlayer();

    /// <summary>
    /// Run at every next-seat step: when the action is back at the last raiser and every seat still able
    /// to bet has matched the highest bet, the round (or, with at most one such seat, the hand) is over.
    /// Seats are measured against the table's highest bet rather than the last raiser's own bet: an
    /// all-in raise does not move the last raiser, and the raiser must still get to answer it.
    /// </summary>
    public void CheckEndBettingRound()
    {
        if (CurActivePlayerId != LastRaiseId) return;
        int n = CurPlayers.Count;
        int highest = Game?.CurHighestBet ?? ActivePlayer?.BetMoney ?? 0;
        bool matched = true;
        for (int i = 0; i < n; i++)
        {
            var seat = CurPlayers[i];
            if (!seat.IsPlayerAllIn && seat.BetMoney != highest) { matched = false; break; }
        }
        if (n <= 1 || (AllInCount >= n - 1 && matched))
        {
            Game?.EndGameBeforTime();
            return;
        }
        if (!matched || _isCanFoldStartPlayer) return;
        EndBettingRound();
    }

    public void EndBettingRound()
    {
        _isCanFoldStartPlayer = true;
        SetActivePlayerById(CurDillerId + 1);
        LastRaiseId = ClampPlayerId(CurDillerId + 1);
        Game?.GoToNextStage();
    }

    // ---- collecting and showing ----

    public IntArray GetAllBets()
    {
        var bets = new int[Players.Count];
        for (int i = 0; i < bets.Length; i++) bets[i] = Players[i].GetBetToBank();
        return new IntArray(bets);
    }

    public void OpenCards()
    {
        foreach (var seat in CurPlayers) seat.OpenCards();
    }

    public void SetPossibleBanks(int idPlayer, int idBank) => Players[idPlayer].PossibleBanks = idBank;

    public bool IsPlayerAllIn(int seatId) => Players[seatId].IsPlayerAllIn;

    public int GetBankCount() => PokerShowdown.GetBankCount(CurPlayers);

    /// <summary>Chips on the seats: stacks plus the bets of the current round.</summary>
    public int SeatChips()
    {
        int total = 0;
        foreach (var seat in Players) total += seat.AllMoney + seat.BetMoney;
        return total;
    }

    protected override void OnDestroy() => StopSequence(_dealing);
}
