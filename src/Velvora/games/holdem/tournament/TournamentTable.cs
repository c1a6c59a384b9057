using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table screen playing a sit-and-go: takes the seat the lobby paid for, runs the tournament on the
/// table's rules model, and shows it: the level, the next level and the hands to go, a banner when the
/// blinds go up, each seat that goes out with its place, and the finish with the prize, which is
/// credited the moment it is won. Leaving before the finish forfeits the buy-in; the table asks first.
/// </summary>
public sealed class TournamentTable : Component
{
    public GamePokerController? Game;

    /// <summary>The tournament's box: its level, blinds, next level and hands to go, and the seats left.</summary>
    public GameObject? InfoGo;
    public Label? LevelText, BlindsText, NextText, ToGoText, SeatsText;
    /// <summary>The blinds-up banner over the board.</summary>
    public GameObject? BannerGo;
    public Label? BannerTitle, BannerText;
    public float BannerSeconds = 3f;
    /// <summary>The finish panel.</summary>
    public GameObject? FinishGo;
    public Label? FinishTitle, FinishText, FinishNote;
    /// <summary>One row per place of the standings: place, name, prize.</summary>
    public Label[] StandingPlaces = [], StandingNames = [], StandingPrizes = [];
    public GameObject[] StandingRows = [], StandingMarks = [];
    public Button? PlayAgainButton;
    public Label? PlayAgainText;

    private SitAndGo? _sng;
    private Action? _hideBanner, _showFinish;
    private bool _recorded;
    private long _credited, _bonus;

    public SitAndGo? SitAndGo => _sng;
    public TournamentData.Tournament? Tournament => _sng?.Tournament;

    /// <summary>A tournament is being played and the human has not finished it.</summary>
    public bool IsRunning => _sng is not null && _sng.HumanFinish is null;

    public bool IsFinishShown => FinishGo is { ActiveSelf: true };

    /// <summary>Chips the prize put in the wallet (with the VIP bonus), once the human has finished.</summary>
    public long Credited => _credited;

    private GamePokerController TableGame => Wiring.Require(this, Game, nameof(Game));

    /// <summary>The seat the lobby paid for, if there is one: the table plays that tournament.</summary>
    public TournamentData.Tournament? TakeEntry() => TournamentEntry.Of(Runtime).Take();

    /// <summary>Starts the tournament on the table once its seats and bots are set.</summary>
    public void Begin(TournamentData.Tournament tournament)
    {
        var game = TableGame;
        _sng = new SitAndGo(tournament, game.Table);
        _sng.LevelStarted += OnLevelStarted;
        _sng.SeatFinished += OnSeatFinished;
        game.Table.HandStarted += ShowInfo;
        InfoGo?.SetActive(true);
        PlayAgainButton?.onClick.AddListener(PlayAgain);
        ShowInfo();
    }

    /// <summary>The question before the tournament is left: what it costs.</summary>
    public string ForfeitText => Tournament is { } t ? "You forfeit your buy-in of " + Chips(t.BuyIn) + " chips and leave without a place." : string.Empty;

    public static string Chips(long n) => Amounts.Full(n);

    private static string N(int n) => Amounts.Full(n);

    public static string Blinds(TournamentData.BlindLevel l) =>
        N(l.SmallBlind) + " / " + N(l.BigBlind) + (l.Ante > 0 ? " · ante " + N(l.Ante) : "");

    /// <summary>The box's lines as the tournament stands.</summary>
    public void ShowInfo()
    {
        if (_sng is not { } sng) return;
        var t = sng.Tournament;
        Set(LevelText, "LEVEL " + N(sng.Level + 1) + " OF " + N(t.Levels.Length));
        Set(BlindsText, "Blinds " + Blinds(sng.CurrentLevel));
        if (sng.NextLevel is { } next)
        {
            Set(NextText, "Next " + Blinds(next));
            int toGo = sng.HandsToGo;
            Set(ToGoText, toGo <= 1 ? "Last hand of this level" : N(toGo) + " hands to go");
        }
        else
        {
            Set(NextText, "Final level");
            Set(ToGoText, "The blinds stay here");
        }
        Set(SeatsText, N(sng.SeatsLeft) + " of " + N(t.Seats) + " left · " + N(t.PaidPlaces) + " paid");
        if (TableGame.BlindsText is { } blinds) blinds.Text = "Blinds " + Blinds(sng.CurrentLevel);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private void OnLevelStarted(int level)
    {
        ShowInfo();
        if (BannerGo is null || _sng is not { } sng) return;
        Set(BannerTitle, level == 0 ? "SHUFFLE UP AND DEAL" : "BLINDS UP!");
        Set(BannerText, "Level " + N(level + 1) + ": " + Blinds(sng.CurrentLevel));
        BannerGo.SetActive(true);
        if (level > 0) TableGame.audioController?.PlaySound(SoundNames.LevelUp);
        _hideBanner ??= () => BannerGo?.SetActive(false);
        Invoke(_hideBanner, Math.Max(1.5f, GamePace.Scale(BannerSeconds)));
    }

    private void OnSeatFinished(TournamentFinish f)
    {
        var game = TableGame;
        var players = game.PlayersController;
        if (players is not null && f.Seat < players.Players.Count)
        {
            players.Players[f.Seat].ShowFinished(PrizeLadder.Ordinal(f.Place).ToUpperInvariant());
        }
        ShowInfo();
        if (f.Seat != game.PlayerId) return;
        // the human's place is settled: the prize goes to the wallet now, the table ends, the panel follows the result
        Award(f);
        game.EndTournamentTable();
        _showFinish ??= ShowFinish;
        Invoke(_showFinish, GamePace.Scale(game.resultShowTime));
    }

    private void Award(TournamentFinish f)
    {
        var t = _sng!.Tournament;
        var profile = GameData.Instance;
        _credited = f.Prize > 0 && profile is not null ? profile.Wallet.CreditWin(f.Prize) : 0;
        _bonus = Math.Max(0, _credited - f.Prize);
        _recorded = true;
        StatisticsStore.Of(Runtime).Record(s => s.Tournaments.Finished(t.Id, f.Place, _credited));
        if (f.Place == 1) GameServices.Of(Runtime).Achievement(AchievementType.GamesPoker);
    }

    /// <summary>"You finished 3rd of 8 — 1,600 chips".</summary>
    public static string FinishLine(TournamentFinish f, int seats) =>
        "You finished " + PrizeLadder.Ordinal(f.Place) + (f.IsShared ? " (shared)" : "") + " of " + N(seats)
        + (f.Prize > 0 ? " — " + Chips(f.Prize) + " chips" : "");

    public void ShowFinish()
    {
        if (_sng is not { HumanFinish: { } f } sng || FinishGo is null) return;
        var t = sng.Tournament;
        Set(FinishTitle, f.Place == 1 ? "CHAMPION!" : f.Prize > 0 ? "IN THE MONEY!" : "TOURNAMENT OVER");
        Set(FinishText, FinishLine(f, t.Seats));
        Set(FinishNote, _bonus > 0 ? "+" + Chips(_bonus) + " VIP bonus · " + Chips(_credited) + " chips added to your wallet"
            : f.Prize > 0 ? Chips(_credited) + " chips added to your wallet"
            : "The top " + N(t.PaidPlaces) + " are paid. Better luck next time.");
        ShowStandings(sng);
        var profile = GameData.Instance;
        bool covers = profile is not null && profile.Wallet.Covers(t.BuyIn);
        if (PlayAgainButton is not null) PlayAgainButton.interactable = covers;
        Set(PlayAgainText, "PLAY AGAIN · " + Chips(t.BuyIn));
        TableGame.audioController?.PlaySound(f.Prize > 0 ? SoundNames.WinPlayer : SoundNames.Fold);
        FinishGo.SetActive(true);
    }

    // every place of the table: who took it and what it paid, the places still being played blank
    private void ShowStandings(SitAndGo sng)
    {
        var players = TableGame.PlayersController;
        var names = new string?[sng.Tournament.Seats + 1];
        var shared = new bool[names.Length];
        int human = TableGame.PlayerId;
        int humanPlace = sng.HumanFinish?.Place ?? 0;
        foreach (var f in sng.Finishes)
        {
            // seats that share places fill them in turn
            int place = f.Place;
            while (place < names.Length - 1 && names[place] is not null) place++;
            if (place >= names.Length) continue;
            names[place] = f.Seat == human ? "You" : players is not null && f.Seat < players.Players.Count ? players.Players[f.Seat].Name : "Seat " + N(f.Seat + 1);
            shared[place] = f.IsShared;
        }
        for (int i = 0; i < StandingRows.Length; i++)
        {
            int place = i + 1;
            bool used = place <= sng.Tournament.Seats;
            StandingRows[i].SetActive(used);
            if (!used) continue;
            long prize = place <= sng.Prizes.Count ? sng.Prizes[place - 1] : 0;
            Set(StandingPlaces[i], PrizeLadder.Ordinal(place));
            Set(StandingNames[i], names[place] ?? "Still playing");
            Set(StandingPrizes[i], prize > 0 ? Chips(prize) : "");
            if (i < StandingMarks.Length) StandingMarks[i].SetActive(names[place] == "You" && humanPlace > 0);
        }
    }

    private void PlayAgain()
    {
        var t = Tournament;
        var profile = GameData.Instance;
        if (t is null || profile is null) return;
        if (!TournamentEntry.Of(Runtime).TryEnter(profile.Wallet, t, StatisticsStore.Of(Runtime)))
        {
            if (PlayAgainButton is not null) PlayAgainButton.interactable = false;
            return;
        }
        profile.Save();
        FinishGo?.SetActive(false);
        var gm = GameManager.Instance;
        TableGame.LoadScene(gm?._scenePokerGame ?? "PokerGame");
    }

    public void ToLobby()
    {
        FinishGo?.SetActive(false);
        TableGame.ToMainMenu();
    }

    // leaving before the finish: the buy-in is forfeit and the record says so
    private void RecordLeft()
    {
        if (_recorded || _sng is null || _sng.HumanFinish is not null) return;
        _recorded = true;
        var id = _sng.Tournament.Id;
        StatisticsStore.Of(Runtime).Record(s => s.Tournaments.Left(id));
    }

    protected override void OnApplicationQuit() => RecordLeft();

    protected override void OnDestroy()
    {
        RecordLeft();
        _sng?.Detach();
    }
}
