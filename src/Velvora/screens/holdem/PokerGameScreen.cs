using System.Numerics;
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>
/// The Hold'em table screen: backdrop, oval felt, eight seats round it (the human at the bottom centre),
/// board, pots, deck, the action bar with the raise selector, and the help, exit, shop, win and lose
/// screens. It only lays widgets out and hands them to the table components.
/// </summary>
public static class PokerGameScreen
{
    public const string Name = "PokerGame";
    public const int BankDisplays = 9;
    /// <summary>The lobby's top bar covers the top of the canvas.</summary>
    public const float TopBarHeight = 110;

    internal static readonly Vector2 TableCentre = new(960, 500);
    internal static readonly Vector2 DeckPosition = new(575, 500);
    internal static readonly Color Felt = Color.FromHex(0x0E6B46);
    internal static readonly Color FeltDark = Color.FromHex(0x0A4F34);
    internal static readonly Color Rail = Color.FromHex(0x3B1E12);
    internal static readonly Color PlateColor = new(12, 8, 18, 225);
    internal static readonly Color Dim = new(0, 0, 0, 170);

    /// <summary>Registers the table unless a screen of that name is already there (a test's stand-in).</summary>
    public static void Register(Runtime rt)
    {
        if (!rt.Screens.Exists(Name)) rt.Screens.Register(Name, Build);
    }

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        if (!rt.Sprites.KnownPaths.Contains(PokerArt.TimerRing))
            rt.Sprites.Register(PokerArt.TimerRing, () => TimerRingSprite.Make(PokerArt.TimerRing));

        var root = UiFactory.Node(null, Name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        new GameObject("PlayerPokerData").AddComponent<PlayerPokerData>();

        var back = root.AddComponent<BackController>();
        var bg = UiFactory.Node(root, "Background", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        back.BackImage = PokerUi.Art(bg, null, Color.FromHex(0x160A1E));
        back.BackSprites = Enumerable.Range(0, ArtPaths.HoldemBackdropCount).Select(PokerArt.Background).ToArray();

        var table = BuildTable(rt, root, back);
        var game = root.AddComponent<GamePokerController>();
        var players = root.AddComponent<PlayersPokerController>();
        var deck = root.AddComponent<DeckPoker>();
        var audio = root.AddComponent<AudioControllerPoker>();
        audio.otherAudioSource = root.AddComponent<AudioSource>();
        var timer = root.AddComponent<StepTimer>();
        var loseWin = root.AddComponent<LoseWinController>();

        game.PlayersController = players;
        game.DeckPoker = deck;
        game.audioController = audio;
        game.StepTimer = timer;
        game.LoseWinController = loseWin;
        players.Game = game;
        deck.Game = game;
        timer.Game = game;

        BuildBoard(table, deck, game);
        var seatLayer = UiFactory.Node(root, "Seats", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        for (int i = 0; i < SeatLayout.Eight.Length; i++)
            players.Players.Add(PokerSeatBuilder.Build(seatLayer, i, SeatLayout.Eight[i], game, rt.App.IsDevelopmentBuild));

        var dealer = UiFactory.Centered(root, "Diller", 0, 0, 46, 46);
        dealer.Anchor = Vector2.Zero;
        dealer.Position = TableCentre;
        var dealerImg = PokerUi.Art(dealer, PokerArt.DealerButton, Color.FromHex(0xF4F0E6), 23);
        if (dealerImg.Sprite is null) UiFactory.Label(new GameObject("Text", dealer).Stretch(), "D", 26, Color.FromHex(0x1A1A22));
        dealer.SetActive(false);
        players.Diller = dealer;
        game.Diller = dealer;

        var timerLabel = UiFactory.Centered(root, "TimerText", 0, 0, 60, 34);
        timerLabel.Anchor = Vector2.Zero;
        UiFactory.Panel(timerLabel, new Color(0, 0, 0, 190), 17, UiFactory.Gold).RaycastTarget = false;
        timer.timerText = UiFactory.Label(timerLabel, "", 24, UiFactory.Gold);
        timer.MinLabelY = TopBarHeight + 30;

        // the human's best hand so far, under its cards
        var handText = UiFactory.Centered(root, "HandText", 0, 0, 380, 40);
        handText.Anchor = Vector2.Zero;
        handText.Position = SeatLayout.Eight[0].Cards + new Vector2(0, 72);
        UiFactory.Panel(handText, new Color(20, 8, 24, 235), 20, UiFactory.Gold.WithAlpha(0.85f)).RaycastTarget = false;
        game.HandText = UiFactory.Label(handText, "", 24, UiFactory.Gold);
        handText.SetActive(false);
        timerLabel.SetActive(false);

        var flight = UiFactory.Node(root, "Flights", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        game.FlightLayer = flight;
        game.WinnerTemplate = PokerPanels.WinnerMarker;

        var controls = PokerControlsBuilder.Build(root, players, game);
        players.ControlPanel = controls.ControlPanel;
        players.RaisePanel = controls.RaisePanel;

        PokerPanels.BuildTableButtons(root, game);
        game.HelpMenuGo = PokerPanels.Help(root, game);
        game.ExitPanelGo = PokerPanels.Exit(root, game);
        game.ShopPanelGo = PokerPanels.Shop(root, game);
        var (win, winRestart) = PokerPanels.EndScreen(root, game, "WinScreen", "YOU WIN THE TABLE!", "Every opponent is out of chips.\nYour stack goes to your purse.", UiFactory.Gold);
        var (lose, loseRestart) = PokerPanels.EndScreen(root, game, "LoseScreen", "OUT OF CHIPS", "Better luck at the next table.", Color.FromHex(0xE05A6A));
        loseWin.WinScreenGo = win;
        loseWin.LoseScreenGo = lose;
        game.RestartButtonGo = winRestart;
        game.RestartButtons = [winRestart, loseRestart];
    }

    private static GameObject BuildTable(Runtime rt, GameObject root, BackController back)
    {
        var table = UiFactory.Centered(root, "Table", 0, 0, 1500, 760);
        table.Anchor = Vector2.Zero;
        table.Position = TableCentre + new Vector2(0, 6);
        back.TableSprites = [PokerArt.Table];
        if (rt.Sprites.Get(PokerArt.Table) is not null)
        {
            back.TableImage = PokerUi.Art(table, PokerArt.Table, Felt);
        }
        else
        {
            // no table art: a railed oval of felt with a betting line
            var rim = UiFactory.Centered(table, "TableRim", 0, -6, 1520, 680);
            UiFactory.Panel(rim, Rail, 340, UiFactory.Gold.WithAlpha(0.55f)).RaycastTarget = false;
            var felt = UiFactory.Centered(rim, "Felt", 0, 0, 1420, 590);
            back.TableImage = PokerUi.Art(felt, null, Felt, 295);
            var line = UiFactory.Centered(felt, "BettingLine", 0, 0, 1240, 450);
            var linePanel = UiFactory.Panel(line, Color.Clear, 225, new Color(190, 255, 210, 70));
            linePanel.RaycastTarget = false;
            linePanel.BorderThickness = 2;
        }

        var location = GamePokerController.ChosenLocation();
        string caption = location is null ? "VELVORA CASINO" : location.TableName.ToUpperInvariant();
        int big = location?.Stack ?? GamePokerController.DefaultBigBlind;
        var info = UiFactory.Node(root, "TableInfo", 24, TopBarHeight + 28, 380, 74);
        UiFactory.Panel(info, new Color(0, 0, 0, 130), 18, UiFactory.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        UiFactory.Text(info, "TableName", 18, 6, 384, 34, caption, 28, UiFactory.Gold, TextAlign.Left);
        UiFactory.Text(info, "Blinds", 18, 38, 384, 30, "Blinds " + GamePokerController.Number(big / 2) + " / " + GamePokerController.Number(big), 24, UiFactory.Cream, TextAlign.Left);
        return table;
    }

    private static void BuildBoard(GameObject felt, DeckPoker deck, GamePokerController game)
    {
        var root = felt.Root;
        var board = UiFactory.Node(root, "Board", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        const float w = 100, h = 140, gap = 12;
        float x0 = TableCentre.X - (5 * w + 4 * gap) / 2f;
        for (int k = 0; k < 5; k++)
        {
            var slotBg = UiFactory.Node(board, "SlotFrame" + k, x0 + k * (w + gap), TableCentre.Y - h / 2, w, h);
            var frame = UiFactory.Panel(slotBg, new Color(0, 0, 0, 40), 10, new Color(255, 255, 255, 45));
            frame.RaycastTarget = false;
            frame.BorderThickness = 2;
            deck.CardsImages[k] = PokerSeatBuilder.CardSlot(slotBg, "Card", 0, 0, w, h, 34);
        }

        var deckGo = UiFactory.Centered(board, "Deck", 0, 0, 90, 126);
        deckGo.Anchor = Vector2.Zero;
        deckGo.Position = DeckPosition;
        for (int i = 2; i >= 1; i--)
        {
            var under = UiFactory.Centered(deckGo, "Under" + i, -i * 3, -i * 3, 90, 126);
            PokerUi.Art(under, PokerArt.CardBack, CardSlot.BackColor.Multiply(new Color(200, 200, 200)), 8).Color = new Color(200, 200, 200);
        }
        var deckImg = UiFactory.Image(deckGo, PokerArt.CardBack);
        if (deckImg.Sprite is null) { deckImg.Color = CardSlot.BackColor; deckImg.CornerRadius = 8; }
        game.InvertedCardGo = deckGo;

        // the main pot above the board; side pots fan out beside it, then in a row below the board
        deck.BankTexts = new Label?[BankDisplays];
        deck.BankChipImages = new GameObject?[BankDisplays];
        deck.BankGos = new GameObject?[BankDisplays];
        for (int b = 0; b < BankDisplays; b++)
        {
            Vector2 at;
            float width = b == 0 ? 210 : 140;
            if (b == 0) at = new Vector2(TableCentre.X, 385);
            else if (b <= 4) at = new Vector2(TableCentre.X + (b % 2 == 1 ? -1 : 1) * (b <= 2 ? 185 : 335), 385);
            else at = new Vector2(TableCentre.X + (b % 2 == 1 ? -1 : 1) * (b <= 6 ? 80 : 240), 618);
            var pot = UiFactory.Centered(board, b == 0 ? "MainPot" : "SidePot" + b, 0, 0, width, 42);
            pot.Anchor = Vector2.Zero;
            pot.Position = at;
            UiFactory.Panel(pot, new Color(0, 0, 0, 150), 21, UiFactory.Gold.WithAlpha(b == 0 ? 0.7f : 0.4f)).RaycastTarget = false;
            var chip = UiFactory.Centered(pot, "Chips", -width / 2 + 22, 0, 34, 34);
            PokerUi.Art(chip, PokerArt.PotChips, Color.FromHex(0xD23A3A), 17).PreserveAspect = true;
            var text = UiFactory.Text(pot, "Amount", 40, 0, width - 50, 42, "", b == 0 ? 26 : 22, UiFactory.Cream, TextAlign.Left);
            deck.BankTexts[b] = text;
            deck.BankChipImages[b] = chip;
            deck.BankGos[b] = pot;
        }
        deck.RefreshBanks();

        var result = UiFactory.Centered(board, "ResultText", 0, 0, 900, 48);
        result.Anchor = Vector2.Zero;
        result.Position = new Vector2(TableCentre.X, 385);
        UiFactory.Panel(result, new Color(0, 0, 0, 170), 24, UiFactory.Gold.WithAlpha(0.8f)).RaycastTarget = false;
        game.ResultText = UiFactory.Label(result, "", 28, UiFactory.Gold, shadow: true);
        result.SetActive(false);
    }
}
