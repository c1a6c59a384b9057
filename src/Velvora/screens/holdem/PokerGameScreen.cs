/*
 * Puts the whole Hold'em table together: Build creates the root node, adds the game's controllers
 * to it, links them to one another and then fills in the widgets they drive. The order matters,
 * since the seats, controls and panels are built with references to controllers that must already
 * exist. BuildTable makes the felt and the info card, BuildBoard the shared cards, deck and pots,
 * and the other builders in this namespace add the rest. Parts that wait for a moment in play,
 * such as the dealer button, timer and hand text, start hidden.
 */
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
    /// <summary>
    /// One main pot and eight side pots. BuildBoard has distinct places for indexes 0 to 8 only;
    /// index 9 would land on the same spot as index 7.
    /// </summary>
    public const int BankDisplays = 9;
    /// <summary>The lobby's top bar covers the top of the canvas.</summary>
    public const float TopBarHeight = 110;

    internal static readonly Vector2 TableCentre = new(960, 500);
    /// <summary>
    /// The deck is 90 wide, so it ends at x 620, left of the first board slot at x 686.
    /// </summary>
    internal static readonly Vector2 DeckPosition = new(575, 500);

    /// <summary>Registers the table unless a screen of that name is already there (a test's stand-in).</summary>
    public static void Register(Runtime rt)
    {
        if (!rt.Screens.Exists(Name)) rt.Screens.Register(Name, Build);
    }

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        // The ring is drawn by code, and the check keeps it from being registered again when the
        // screen is built a second time.
        if (!rt.Sprites.KnownPaths.Contains(PokerArt.TimerRing))
            rt.Sprites.Register(PokerArt.TimerRing, () => TimerRingSprite.Make(PokerArt.TimerRing));

        var root = Kit.Node(null, Name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        new GameObject("PlayerPokerData").AddComponent<PlayerPokerData>();

        var back = root.AddComponent<BackController>();
        var bg = Kit.Node(root, "Background", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        back.BackImage = Kit.Picture(bg, null, Palette.Night);
        back.BackSprites = Enumerable.Range(0, ArtPaths.HoldemBackdropCount).Select(PokerArt.Background).ToArray();

        // The table comes before the game controller, so its three labels are passed out here and
        // assigned once the controller is there.
        var table = BuildTable(rt, root, back, out var levelText, out var nameText, out var blindsText);
        var game = root.AddComponent<GamePokerController>();
        game.LevelText = levelText;
        game.TableNameText = nameText;
        game.BlindsText = blindsText;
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
        // The links run both ways: the game knows its helpers, and players, deck and timer know
        // the game. They are set before the builders below receive these components.
        players.Game = game;
        deck.Game = game;
        timer.Game = game;

        BuildBoard(table, deck, game);
        var seatLayer = Kit.Node(root, "Seats", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        // Seats are added in layout order, so a seat's index in Players matches its entry in
        // SeatLayout.Eight, and index 0 is the human.
        for (int i = 0; i < SeatLayout.Eight.Length; i++)
            players.Players.Add(PokerSeatBuilder.Build(seatLayer, i, SeatLayout.Eight[i], game, rt.App.IsDevelopmentBuild));

        var dealer = Kit.Centered(root, "Diller", 0, 0, 46, 46);
        // With the anchor at zero, Position is given in canvas coordinates, the same ones
        // SeatLayout uses. The timer, hand text, pots and deck do likewise.
        dealer.Anchor = Vector2.Zero;
        dealer.Position = TableCentre;
        var dealerImg = Kit.Picture(dealer, PokerArt.DealerButton, Palette.Ivory, 23);
        // Without the dealer art the plain ivory disc gets a letter, so it can still be told apart
        // from a chip.
        if (dealerImg.Sprite is null) Kit.Label(new GameObject("Text", dealer).Stretch(), "D", TextRole.Body, color: Palette.Ink, shadow: false, size: 26);
        dealer.SetActive(false);
        players.Diller = dealer;
        game.Diller = dealer;

        var timerLabel = Kit.Centered(root, "TimerText", 0, 0, 60, 34);
        timerLabel.Anchor = Vector2.Zero;
        Kit.Card(timerLabel, Palette.Well.WithAlpha((byte)190), 17, Palette.Gold);
        timer.timerText = Kit.Label(timerLabel, "", TextRole.Heading, shadow: false, size: 24);
        // Keeps the label's lowest y value at 140, clear of the lobby's top bar, which covers the
        // first 110.
        timer.MinLabelY = TopBarHeight + 30;

        // the human's best hand so far, under its cards
        var handText = Kit.Centered(root, "HandText", 0, 0, 380, 40);
        handText.Anchor = Vector2.Zero;
        // Seat 0 has its cards at y 738, so the text is centred at y 810.
        handText.Position = SeatLayout.Eight[0].Cards + new Vector2(0, 72);
        Kit.Card(handText, Palette.Plate.WithAlpha((byte)235), 20, Palette.Gold.WithAlpha(0.85f));
        game.HandText = Kit.Label(handText, "", TextRole.Body, Palette.Gold, shadow: false, size: 24);
        handText.SetActive(false);
        timerLabel.SetActive(false);

        var flight = Kit.Node(root, "Flights", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        game.FlightLayer = flight;
        // A method, not a node: the game can call it with a parent and an amount whenever it needs
        // a new ribbon.
        game.WinnerTemplate = PokerPanels.WinnerMarker;

        // The controls are built before the pre-select toggles because those need the finished
        // ControlPanel.
        var controls = PokerControlsBuilder.Build(root, players, game);
        players.ControlPanel = controls.ControlPanel;
        players.RaisePanel = controls.RaisePanel;
        PreSelectBuilder.Build(root, game, controls.ControlPanel);

        PokerPanels.BuildTableButtons(root, game);
        HandHistoryBuilder.Build(root, game);
        AdvisorBuilder.Build(root, game);
        game.HelpMenuGo = PokerPanels.Help(root, game);
        game.ExitPanelGo = PokerPanels.Exit(root, game);
        game.ShopPanelGo = PokerPanels.Shop(root, game);
        var (win, winRestart) = PokerPanels.EndScreen(root, game, "WinScreen", "YOU WIN THE TABLE!", "Every opponent is out of chips.\nYour stack goes to your purse.", Palette.Gold);
        var (lose, loseRestart) = PokerPanels.EndScreen(root, game, "LoseScreen", "OUT OF CHIPS", "Better luck at the next table.", Palette.Rose);
        TournamentBuilder.Build(root, game);
        loseWin.WinScreenGo = win;
        loseWin.LoseScreenGo = lose;
        game.RestartButtonGo = winRestart;
        // Both end screens have their own restart button; RestartButtonGo above holds just the one
        // on the win screen.
        game.RestartButtons = [winRestart, loseRestart];
    }

    private static GameObject BuildTable(Runtime rt, GameObject root, BackController back, out Label levelText, out Label nameText, out Label blindsText)
    {
        var table = Kit.Centered(root, "Table", 0, 0, 1500, 760);
        table.Anchor = Vector2.Zero;
        // The table sits 6 below the centre; the drawn fallback moves its rim back up by 6, so the
        // oval is centred on TableCentre again.
        table.Position = TableCentre + new Vector2(0, 6);
        back.TableSprites = [PokerArt.Table];
        if (rt.Sprites.Get(PokerArt.Table) is not null)
        {
            back.TableImage = Kit.Picture(table, PokerArt.Table, Palette.Felt);
        }
        else
        {
            // no table art: a railed oval of felt with a betting line
            var rim = Kit.Centered(table, "TableRim", 0, -6, 1520, 680);
            Kit.Card(rim, Palette.WoodDark, 340, Palette.Gold.WithAlpha(0.55f));
            var felt = Kit.Centered(rim, "Felt", 0, 0, 1420, 590);
            // The corner radius is half the height, 295 of 590, which turns the ends into half
            // circles; the rim and the betting line follow the same rule. TableImage is set in
            // both branches, so the back controller has an image to work with either way.
            back.TableImage = Kit.Picture(felt, null, Palette.Felt, 295);
            var line = Kit.Centered(felt, "BettingLine", 0, 0, 1240, 450);
            Kit.Card(line, Color.Clear, 225, new Color(190, 255, 210, 70), 2);
        }

        var location = GamePokerController.ChosenLocation();
        string caption = location is null ? "VELVORA CASINO" : location.TableName.ToUpperInvariant();
        // The chosen location's Stack is used as the big blind; with no location chosen, the
        // default applies.
        int big = location?.Stack ?? GamePokerController.DefaultBigBlind;
        var info = Kit.Node(root, "TableInfo", 24, TopBarHeight + 28, 380, 104);
        Kit.Card(info, Palette.Well.WithAlpha((byte)130), 18, Palette.Gold.WithAlpha(0.35f));
        nameText = Kit.Text(info, "TableName", 18, 6, 384, 34, caption, TextRole.Heading, align: TextAlign.Left, shadow: false, size: 28);
        // The small blind is a whole-number half, so an odd big blind of 25 would read 12 / 25.
        blindsText = Kit.Text(info, "Blinds", 18, 38, 384, 30, "Blinds " + GamePokerController.Number(big / 2) + " / " + GamePokerController.Number(big), TextRole.Body, align: TextAlign.Left, shadow: false, size: 24);
        levelText = Kit.Text(info, "Level", 18, 68, 384, 30, "", TextRole.Caption, align: TextAlign.Left, shadow: false, size: 22);
        return table;
    }

    private static void BuildBoard(GameObject felt, DeckPoker deck, GamePokerController game)
    {
        // The board hangs on the root and not on the felt, because its positions are canvas
        // coordinates.
        var root = felt.Root;
        var board = Kit.Node(root, "Board", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        const float w = 100, h = 140, gap = 12;
        // Centres the row: five cards and four gaps are 548 wide, so it starts at 960 - 274 = 686
        // and ends at 1234.
        float x0 = TableCentre.X - (5 * w + 4 * gap) / 2f;
        for (int k = 0; k < 5; k++)
        {
            var slotBg = Kit.Node(board, "SlotFrame" + k, x0 + k * (w + gap), TableCentre.Y - h / 2, w, h);
            Kit.Card(slotBg, Palette.Well.WithAlpha((byte)40), 10, Color.White.WithAlpha(45 / 255f), 2);
            deck.CardsImages[k] = PokerSeatBuilder.CardSlot(slotBg, "Card", 0, 0, w, h, 34);
        }

        var deckGo = Kit.Centered(board, "Deck", 0, 0, 90, 126);
        deckGo.Anchor = Vector2.Zero;
        deckGo.Position = DeckPosition;
        // Two extra card backs, shifted up and left by 6 and then by 3, give the deck its
        // thickness.
        for (int i = 2; i >= 1; i--)
        {
            var under = Kit.Centered(deckGo, "Under" + i, -i * 3, -i * 3, 90, 126);
            Kit.Picture(under, PokerArt.CardBack, CardSlot.BackColor.Multiply(new Color(200, 200, 200)), 8).Color = new Color(200, 200, 200);
        }
        Kit.Picture(deckGo, PokerArt.CardBack, CardSlot.BackColor, 8);
        game.InvertedCardGo = deckGo;

        // the main pot above the board; side pots fan out beside it, then in a row below the board
        deck.BankTexts = new Label?[BankDisplays];
        deck.BankChipImages = new GameObject?[BankDisplays];
        deck.BankGos = new GameObject?[BankDisplays];
        for (int b = 0; b < BankDisplays; b++)
        {
            Vector2 at;
            // Odd side pots go left and even ones right, nearest first. Pots 1 to 4 stand at x
            // 775, 1145, 625 and 1295 beside the main pot; pots 5 to 8 at x 880, 1040, 720 and
            // 1200 in the row below. The offsets depend on these widths: pot 1 ends at 845 and the
            // main pot starts at 855, so a wider main pot would soon touch it.
            float width = b == 0 ? 210 : 140;
            if (b == 0) at = new Vector2(TableCentre.X, 385);
            else if (b <= 4) at = new Vector2(TableCentre.X + (b % 2 == 1 ? -1 : 1) * (b <= 2 ? 185 : 335), 385);
            else at = new Vector2(TableCentre.X + (b % 2 == 1 ? -1 : 1) * (b <= 6 ? 80 : 240), 618);
            var pot = Kit.Centered(board, b == 0 ? "MainPot" : "SidePot" + b, 0, 0, width, 42);
            pot.Anchor = Vector2.Zero;
            pot.Position = at;
            Kit.Card(pot, Palette.Well, 21, Palette.Gold.WithAlpha(b == 0 ? 0.7f : 0.4f));
            // The chip's offset is from the pot's centre, which puts it 22 in from the left edge;
            // it ends at 39, just before the amount starts at 40.
            var chip = Kit.Centered(pot, "Chips", -width / 2 + 22, 0, 34, 34);
            Kit.Picture(chip, PokerArt.PotChips, Palette.CardRed, 17).PreserveAspect = true;
            var text = Kit.Text(pot, "Amount", 40, 0, width - 50, 42, "", TextRole.Amount, Palette.Cream, align: TextAlign.Left, shadow: false, size: b == 0 ? 26 : 22);
            deck.BankTexts[b] = text;
            deck.BankChipImages[b] = chip;
            deck.BankGos[b] = pot;
        }
        // Called after the loop, when the three arrays have a widget in every slot.
        deck.RefreshBanks();

        var result = Kit.Centered(board, "ResultText", 0, 0, 900, 48);
        result.Anchor = Vector2.Zero;
        // The result lies on the upper pot row and, at 900 wide, spans it from x 510 to 1410, so
        // it is meant to show in place of those pots.
        result.Position = new Vector2(TableCentre.X, 385);
        Kit.Card(result, Palette.Well.WithAlpha((byte)170), 24, Palette.Gold.WithAlpha(0.8f));
        game.ResultText = Kit.Label(result, "", TextRole.Heading, size: 28);
        result.SetActive(false);
    }
}
