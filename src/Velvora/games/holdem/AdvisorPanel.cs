using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's "ODDS" button, the O key and the panel they open: the human's equity, the pot odds of a
/// call and the outs, worked out on a pool thread so the frame never waits. Only on the human's turn or
/// between hands; the table waits while the panel is open.
/// </summary>
public sealed class AdvisorPanel : Component
{
    public const string WorkingCaption = "Working out your odds…";

    public GamePokerController? Game;
    public GameObject? Panel;
    public Button? OddsButton, CloseButton;
    public Label? OpponentsText, RandomText, RangesText, PotOddsText, VerdictText, OutsText;
    public Image[] HoleCards = [], BoardCards = [];

    private Task<AdvisorReading>? _work;
    private HoldemAdvisor.Spot? _spot;

    public bool IsShown => Panel is { ActiveSelf: true };
    /// <summary>The last reading shown (null while one is worked out).</summary>
    public AdvisorReading? Reading { get; private set; }

    private HoldemTable? Table => Game?.Table;

    protected override void Start()
    {
        OddsButton?.onClick.AddListener(Open);
        CloseButton?.onClick.AddListener(Close);
    }

    /// <summary>Whether the player may ask now: its turn or between hands, with cards, nothing over the table.</summary>
    public bool CanAsk => Table is { } t && Game is { IsTableHeld: false } && HoldemAdvisor.CanAdvise(t)
        && t.HumanSeat is { Cards.Count: 2 } && !(t.HumanSeat.IsFolded && !t.IsHandOver);

    public void Open()
    {
        if (Panel is null || Table is not { } table || !CanAsk) return;
        if (_work is not null)
        {
            Panel.SetActive(true); // closed and opened again while the last question is worked out
            return;
        }
        if (HoldemAdvisor.Take(table) is not { } spot) return;
        _spot = spot;
        Reading = null;
        // seeded by the spot, not from the game's random service: asking never moves the table's deals,
        // and the same spot always gets the same answer
        var advisor = new HoldemAdvisor(HoldemAdvisor.SeedOf(spot, table.HandNumber));
        _work = Task.Run(() => advisor.Work(spot));
        Panel.SetActive(true);
        ShowCards(spot);
        Fill(null);
    }

    public void Close() => Panel?.SetActive(false);

    private void ShowCards(HoldemAdvisor.Spot spot)
    {
        for (int i = 0; i < HoleCards.Length; i++)
        {
            bool has = i < spot.Hole.Length;
            HoleCards[i].GameObject.SetActive(has);
            if (has) HoleCards[i].SpritePath = PokerArt.FacePath(Card.FromId(spot.Hole[i]));
        }
        for (int i = 0; i < BoardCards.Length; i++)
        {
            bool has = i < spot.Board.Length;
            BoardCards[i].GameObject.SetActive(has);
            if (has) BoardCards[i].SpritePath = PokerArt.FacePath(Card.FromId(spot.Board[i]));
        }
    }

    private void Fill(AdvisorReading? r)
    {
        Set(OpponentsText, r is null ? WorkingCaption : AdvisorText.Opponents(r));
        Set(RandomText, r is null ? "" : AdvisorText.Percent(r.AgainstRandom.Equity));
        Set(RangesText, r is null ? "" : AdvisorText.Percent(r.AgainstRanges.Equity));
        Set(PotOddsText, r is null ? "" : AdvisorText.PotOdds(r));
        Set(VerdictText, r is null ? "" : AdvisorText.Verdict(r));
        Set(OutsText, r is null ? "" : AdvisorText.Outs(r));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    protected override void Update()
    {
        if (_work is { IsCompleted: true } work)
        {
            _work = null;
            if (work.IsCompletedSuccessfully)
            {
                Reading = work.Result;
                Fill(Reading);
            }
            else
            {
                Log.Error("the odds could not be worked out: " + work.Exception?.GetBaseException().Message);
                Set(OpponentsText, "The odds could not be worked out.");
            }
        }
        if (OddsButton is not null) OddsButton.interactable = CanAsk;
        if (IsShown)
        {
            if (Input.GetKeyDown(Key.O)) Close();
        }
        else if (Input.GetKeyDown(Key.O)) Open();
    }

    /// <summary>A reading is being worked out; it shows at the first frame after <see cref="Working"/> ends.</summary>
    public bool IsWorking => _work is not null;

    public Task? Working => _work;
}
