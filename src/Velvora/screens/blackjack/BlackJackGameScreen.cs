/*
 * Assembles the blackjack table as a tree of nodes and connects it to GameBlackJack, which
 * receives the labels, panels and buttons and supplies most of the click handlers. Register makes
 * Build known to the runtime under the screen's name, and Build then calls the helpers in an order
 * that matters: the game component comes first because the helpers write into it, and the player's
 * seat precedes the bet area and chips, which write to it or bet through it. Cards and the
 * strategy grid are not made here but through delegates handed to the deck and the game. Panels
 * that belong to a later moment are built at once and hidden.
 */
using System.Numerics;
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.BlackJack;

/// <summary>
/// The blackjack table: the felt with the dealer's box and the betting circle, the dealer's and the
/// player's hands with their score badges, the deck, the chip rack and the action bar, the rules and
/// hint plates, the result panels, the strategy card and the out-of-chips panel. It only lays widgets
/// out and hands them to the table's components.
/// </summary>
public static class BlackJackGameScreen
{
    public const string Name = "BlackJackGame";
    public const string FeltRules = "Blackjack pays 2 to 1 · Dealer stands on all 17";
    /// <summary>
    /// One chip button is made for each amount, and ArtPaths.ChipForAmount has to know it. The six
    /// buttons end at 38 + 5 * 113 + 110 = 713 inside a 724 wide panel, so a seventh would not fit
    /// without a new layout.
    /// </summary>
    public static readonly int[] ChipAmounts = [5, 10, 25, 50, 100, 500];

    public static readonly Vector2 CardSize = new(130, 182);
    /// <summary>
    /// A hand's node is two steps plus one card wide, and SpawnX takes half of that off the centre.
    /// The spacing follows DeckController.UnitPixels, so a change there moves hands and badges as
    /// well.
    /// </summary>
    private const float Step = 0.9f * DeckController.UnitPixels;
    // a two-card hand sits centred on its spot
    private static float SpawnX(float centre) => centre - (Step * 2 + CardSize.X) / 2;
    /// <summary>
    /// Top edges of the card rows: with 182 high cards the dealer's row covers 215 to 397 and the
    /// player's 655 to 837. The felt text, flag and result panels lie between them.
    /// </summary>
    private const float DealerY = 215, PlayerY = 655;
    /// <summary>
    /// Centres of the two hands after a split, each 270 from the table's centre at 960.
    /// </summary>
    private const float SplitLeft = 690, SplitRight = 1230;

    public static void Register(Runtime rt)
    {
        // The check makes a repeated call harmless: the screen is registered once, and Build runs
        // only when the runtime calls it.
        if (!rt.Screens.Exists(Name)) rt.Screens.Register(Name, Build);
    }

    /// <summary>
    /// Nodes made later are meant to cover earlier ones, as UnderBar covers part of the table
    /// picture, so moving a call can change what is hidden as well as what is available.
    /// </summary>
    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        new GameObject("DataBlackJack").AddComponent<DataBlackJack>();

        var root = Kit.FullCanvas(null, Name);
        Kit.Picture(Kit.FullCanvas(root, "Table"), ArtPaths.BlackjackTable, Palette.Felt);
        // the felt's chip rack runs under the top bar, whose strip is see-through: hide it there
        Kit.Block(Kit.Node(root, "UnderBar", 0, 0, Runtime.CanvasWidth, TopBarBuilder.Height), Palette.Night);
        Kit.Text(root, "FeltRules", 460, 540, 1000, 44, FeltRules, TextRole.Body, Palette.GoldLight.WithAlpha((byte)200), shadow: false, size: 30);

        Sound(rt, root, "HitSnd", SoundNames.Chips);
        Sound(rt, root, "DownSnd", SoundNames.ChipDown);
        Sound(rt, root, "CardSnd", SoundNames.CardDeal);
        root.AddComponent<AudioMySystBlackJack>();
        var game = root.AddComponent<GameBlackJack>();

        BuildPlates(root, game);

        var deckGo = Kit.Node(root, "Deck", 1330, 205, CardSize.X, CardSize.Y);
        // Counts down so that the card offset by 6 is made before the one offset by 3, and the
        // nearer covers the farther. The grey tint sets both apart from the top of the deck.
        for (int i = 2; i >= 1; i--)
            Kit.Picture(Kit.Node(deckGo, "Under" + i, i * 3, i * 3, CardSize.X, CardSize.Y), CardDeckOptionBack, Palette.CardBack, 10).Color = new Color(190, 190, 190);
        var deck = deckGo.AddComponent<DeckController>();
        // A method, not a ready object: the deck calls it with a parent whenever it needs a new
        // card.
        deck.CardPrefabs = MakeCard;
        game.Deck = deck;

        // Built at the corner and hidden, since its place depends on which hand is in play. Its
        // caption starts at 208, below the height of a card (182).
        var marker = Kit.Node(root, "ActiveHandMarker", 0, 0, 340, 240);
        Kit.Card(marker, Palette.Clear, 22, Palette.Gold, 4);
        Kit.Text(marker, "Text", 0, 208, 340, 28, "HAND IN PLAY", TextRole.Caption, Palette.GoldLight, size: 20);
        marker.SetActive(false);
        game.ActiveHandMarker = marker;

        var dealer = BuildSeat(root, "Dealer", false);
        var player = BuildSeat(root, "Player", true);
        // The order is a contract: index 0 is the dealer and index 1 the player.
        game.Players = [dealer, player];

        BuildBetArea(root, game, player);
        game.FlightLayer = Kit.FullCanvas(root, "Flights");
        BuildChips(root, game, player);
        BuildActions(root, game);
        BuildResults(root, game);
        BuildNoMoney(root, game);
        BuildStrategyCard(root, game);

        var top = Kit.Node(root, "TopPanel", 0, 0, Runtime.CanvasWidth, 110);
        Kit.Block(top, Palette.Strip, takesPointer: true);
        Kit.Text(top, "Title", 0, 0, Runtime.CanvasWidth, 110, "VELVORA BLACKJACK", TextRole.Heading);
        Kit.Button(top, "ExitButton", 30, 18, 220, 74, "LOBBY", ButtonRole.Secondary).onClick.AddListener(game.ExitGame);
        game.TopPanel = top;
    }

    /// <summary>
    /// Reads CardDeckOption.Back on each access, so every Build takes the back in force at that
    /// time; a static field would keep the first value.
    /// </summary>
    private static string CardDeckOptionBack => Assets.MainScripts.CardDeckOption.Back;

    /// <summary>
    /// The node's name and the clip's name are independent: "HitSnd" is the object in the tree,
    /// while the clip it plays is looked up as SoundNames.Chips.
    /// </summary>
    private static void Sound(Runtime rt, GameObject root, string name, string clip)
    {
        var go = new GameObject(name, root);
        go.AddComponent<AudioSource>().clip = rt.Clips.Get(clip);
        go.AddComponent<MSoundBlackJack>();
    }

    /// <summary>
    /// The card starts with no picture, only the card-back colour, and carries both CardScript and
    /// GameCard. The caller gets the GameCard and reaches the rest through its object.
    /// </summary>
    private static GameCard MakeCard(GameObject parent)
    {
        var go = Kit.Node(parent, "Card", 0, 0, CardSize.X, CardSize.Y);
        Kit.Picture(go, null, Palette.CardBack, 10);
        go.AddComponent<CardScript>();
        return go.AddComponent<GameCard>();
    }

    /// <summary>
    /// Builds one hand for the dealer and two for the player. The second player hand is complete
    /// from the start but hidden, so a split only has to reveal it and move the first hand aside.
    /// </summary>
    private static GamePlayer BuildSeat(GameObject root, string name, bool isPlayer)
    {
        var seatGo = Kit.FullCanvas(root, name);
        var seat = seatGo.AddComponent<GamePlayer>();
        int hands = isPlayer ? 2 : 1;
        for (int h = 0; h < hands; h++)
        {
            // The dealer's hand and the player's first hand are centred at 960. Only the player's
            // second hand uses SplitRight, 1230.
            float centre = !isPlayer ? 960 : h == 0 ? 960 : SplitRight;
            float y = isPlayer ? PlayerY : DealerY;
            var handGo = Kit.FullCanvas(seatGo, "Hand" + h);
            var spawn = Kit.Node(handGo, "CardSpown", SpawnX(centre), y, Step * 2 + CardSize.X, CardSize.Y);
            // The player's badge sits above the cards, from 597 to 645, ending 10 short of them.
            // The dealer's sits to the left, 120 wide in a 150 offset, which leaves a gap of 30.
            var badge = isPlayer
                ? Kit.Node(handGo, "Scores", SpawnX(centre) + Step - 4, y - 58, 120, 48)
                : Kit.Node(handGo, "Scores", SpawnX(centre) - 150, y + 60, 120, 48);
            Kit.Card(badge, Palette.Plate, 24, Palette.GoldEdge, 2);
            var score = Kit.Label(new GameObject("Text", badge).Stretch(), "", TextRole.Body, Palette.Cream, size: 30);
            var hand = handGo.AddComponent<Hand>();
            hand.CardSpown = spawn;
            hand.ScoreSprite = badge;
            hand.Scores = score;
            // Keeps the badge's position as laid out, so it must be read after the badge has been
            // placed and before anything moves it.
            hand.firsScoreTransform = badge.Position;
            // Hands are added in loop order, so Hands[0] is the main hand and Hands[1], on the
            // player's seat, the split hand.
            seat.Hands.Add(hand);
            if (h == 1)
            {
                seat.SplitHandDisplay = handGo;
                handGo.SetActive(false);
            }
        }
        if (isPlayer)
        {
            // Same corner as the first hand's CardSpown node, so going back to HandPlace undoes a
            // move to SplitHandPlace. Both are left edge and top, not centres, hence SpawnX. The
            // dealer's seat leaves them unset.
            seat.HandPlace = new Vector2(SpawnX(960), PlayerY);
            seat.SplitHandPlace = new Vector2(SpawnX(SplitLeft), PlayerY);
        }
        var caption = isPlayer ? null : Kit.Text(seatGo, "DealerCaption", 760, 150, 400, 40, "DEALER", TextRole.Caption, Palette.GoldLight);
        _ = caption;
        return seat;
    }

    private static void BuildBetArea(GameObject root, GameBlackJack game, GamePlayer player)
    {
        // The chip's centre falls at 860 + 55 + 45 = 960, the table's centre line. The bet plate
        // starts at 180 and reaches 370, past the node's own width of 200, so it hangs out to the
        // right without pulling the chip off centre.
        var bet = Kit.Node(root, "CurrentBet", 860, 860, 200, 110);
        var chip = Kit.Node(bet, "Chip", 55, 0, 90, 90);
        player.ChipsImage = Kit.Picture(chip, ArtPaths.ChipBlack100, Palette.Burgundy, 45, preserveAspect: true);
        var plate = Kit.Node(bet, "BetPlate", 180, 22, 190, 50);
        Kit.Card(plate, Palette.Plate, 25, Palette.GoldEdge, 2);
        Kit.Text(plate, "Caption", 14, 0, 70, 50, "BET", TextRole.Caption, align: TextAlign.Left);
        player.BetText = Kit.Text(plate, "BetText", 66, 0, 116, 50, "", TextRole.Amount, align: TextAlign.Left, size: 32);
        game.CurrentBet = bet;
        // Not the same label as player.BetText: that one belongs to the seat and stands on the
        // plate beside the chip, this one belongs to the game and stands below it.
        game.BetText = Kit.Text(root, "TotalBet", 760, 975, 400, 36, "", TextRole.Caption, Palette.GoldLight);
    }

    private static void BuildChips(GameObject root, GameBlackJack game, GamePlayer player)
    {
        // the panel reaches the canvas edge, so sliding it away by its own size leaves nothing in view
        var panel = Kit.Node(root, "ChipsPanel", 0, 920, 724, 140);
        Kit.Card(Kit.Node(panel, "Plate", 24, 0, 700, 140), Palette.Plate, 30, Palette.GoldEdge, 2);
        for (int i = 0; i < ChipAmounts.Length; i++)
        {
            // The copy is needed because the click handler runs after the loop. A lambda reading
            // ChipAmounts[i] would see i as 6, past the end of the array.
            int amount = ChipAmounts[i];
            var b = Kit.Button(panel, "Chip" + amount, 38 + i * 113, 14, 110, 110, "", ArtPaths.ChipForAmount(amount), Palette.Burgundy);
            // A radius of 55 is half the 110 button, which makes it round. The type test lets a
            // button with another kind of graphic, or none, pass unchanged.
            if (b.TargetGraphic is Image img) { img.CornerRadius = 55; img.PreserveAspect = true; }
            b.onClick.AddListener(() => player.AddBet(amount));
        }
        game.BetPanel = panel.AddComponent<ChipsPanel>();
    }

    /// <summary>
    /// Slots are 205 apart: a 190 wide button and a gap of 15. Two sets share the bar: CLEAR lies
    /// on DOUBLE's slot, and DEAL, from 615 to 1010, on those of SPLIT and HINT. The game must
    /// therefore show the betting set and the playing set in turn.
    /// </summary>
    private static void BuildActions(GameObject root, GameBlackJack game)
    {
        var bar = Kit.Node(root, "Actions", 880, 930, 1020, 120);
        game.HitButton = Action(bar, "HitButton", 0, "HIT", "H", ButtonRole.Confirm, game.Hit);
        game.StandButton = Action(bar, "StandButton", 205, "STAND", "S", ButtonRole.Danger, game.Stand);
        game.DoubleButton = Action(bar, "DoubleButton", 410, "DOUBLE", "D", ButtonRole.Primary, game.Double);
        game.SplitButton = Action(bar, "SplitButton", 615, "SPLIT", "P", ButtonRole.Secondary, game.Split);
        game.HintButton = Action(bar, "HintButton", 820, "HINT", "?", ButtonRole.Secondary, game.Hint);
        // Looks up game.Player at the moment of the click, so the player need not exist while the
        // screen is built; with none, the click does nothing.
        game.ClearButton = Action(bar, "ClearButton", 410, "CLEAR", "", ButtonRole.Secondary, () => game.Player?.SetBet());
        game.DealButton = Action(bar, "DealButton", 615, "DEAL", "Space", ButtonRole.Primary, game.Deal, 395);

        // 10 larger than a normal action button in both directions, so it frames one with 5 to
        // spare on each side when placed at the button's x minus 5. STAND at 205 would put it at
        // 200.
        var marker = Kit.Node(bar, "HintMarker", 0, 0, 200, 120);
        Kit.Card(marker, Palette.Clear, 26, Palette.GoldLight, 5);
        marker.SetActive(false);
        game.HintMarker = marker;
    }

    private static Button Action(GameObject bar, string name, float x, string caption, string key, ButtonRole role, Action onClick, float w = 190)
    {
        var b = Kit.Button(bar, name, x, 5, w, 110, caption, role, 34);
        // An empty key means no shortcut label, as for CLEAR. The label is placed from the right
        // edge, so it stays 12 from the corner for both the 190 and the 395 wide button.
        if (key.Length > 0) Kit.Text(b.GameObject, "Key", w - 96, 76, 84, 30, key, TextRole.Caption, new Color(255, 255, 255, 215), TextAlign.Right, size: 22);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// The three plates on the right share x and width and stack with gaps of 14: wallet 140 to
    /// 236, hint 250 to 400, trainer 414 to 730. Making one taller means moving those below it.
    /// </summary>
    private static void BuildPlates(GameObject root, GameBlackJack game)
    {
        var rules = Kit.Node(root, "RulesPanel", 28, 140, 420, 330);
        Kit.Card(rules, Palette.Plate, 24, Palette.GoldEdge, 2);
        Kit.Text(rules, "Title", 24, 14, 372, 50, "HOUSE RULES", TextRole.Heading, align: TextAlign.Left, size: 34);
        // Plain text, not read from the game's logic. A change to the rules has to be repeated
        // here and, for the payout and the dealer's stand, in FeltRules.
        Kit.Text(rules, "Lines", 24, 70, 380, 170,
            "Blackjack pays 2 to 1\nDealer stands on all 17, no peek\nDouble on 10 or 11\nOne split; split aces play on\nNo insurance, no surrender",
            TextRole.Body, Palette.Cream, TextAlign.Left, size: 24);
        // Holds a waiting text with an ellipsis until the game writes the worked-out return.
        game.ReturnText = Kit.Text(rules, "ReturnText", 24, 232, 380, 34, "Return with best play …", TextRole.Body, Palette.GoldLight, TextAlign.Left, size: 24);
        Kit.Button(rules, "StrategyButton", 24, 272, 372, 48, "STRATEGY CARD", ButtonRole.Secondary, 24).onClick.AddListener(game.ToggleStrategyCard);

        var wallet = Kit.Node(root, "WalletPlate", 1492, 140, 400, 96);
        Kit.Card(wallet, Palette.Plate, 24, Palette.GoldEdge, 2);
        Kit.ChipIcon(wallet, "ChipIcon", 20, 22, 52);
        Kit.Text(wallet, "Caption", 90, 8, 290, 30, "YOUR CHIPS", TextRole.Caption, align: TextAlign.Left);
        game.Money = Kit.Text(wallet, "Money", 90, 36, 290, 52, "", TextRole.Amount, align: TextAlign.Left);

        var hint = Kit.Node(root, "HintPanel", 1492, 250, 400, 150);
        Kit.Card(hint, Palette.Plate, 24, Palette.GoldEdge, 2);
        game.HintText = Kit.Text(hint, "HintText", 20, 10, 360, 130, "", TextRole.Body, Palette.Cream, TextAlign.Left, size: 24);
        game.HintText.Wrap = true;

        var box = Kit.Node(root, "Trainer", 1492, 414, 400, 316);
        Kit.Card(box, Palette.Plate, 24, Palette.GoldEdge, 2);
        // One TrainerView ties together pieces from different places: the figures and buttons
        // inside this box, and the flag and mistakes panel, which hang from the root because they
        // lie outside it.
        var view = box.AddComponent<TrainerView>();
        view.Game = SceneType.BlackJack;
        Kit.Text(box, "Title", 20, 10, 360, 44, "TRAINER", TextRole.Heading, align: TextAlign.Left, size: 32);
        TrainerBuilder.Figures(box, view, 20, 58, 360, 36, 26);
        view.MistakesButton = Kit.Button(box, "MistakesButton", 20, 176, 360, 58, "MY MISTAKES (L)", ButtonRole.Secondary, 24);
        // Starts with the same caption as the matching button in the mistakes panel. They are two
        // separate buttons with their own labels, so a change of the setting has to update both.
        view.ShowButton = Kit.Button(box, "ShowMistakesButton", 20, 244, 360, 58, TrainerView.OnCaption, ButtonRole.Secondary, 22);
        view.ShowText = view.ShowButton.GameObject.Find("Text")!.GetComponent<Label>();
        // over the felt's printed rules, just above the player's hand
        TrainerBuilder.Flag(root, view, 470, 532, 980, 58, 27);
        view.Panel = TrainerBuilder.Panel(root, SceneType.BlackJack, "YOUR MISTAKES AT BLACKJACK");
        game.Trainer = view;
    }

    /// <summary>
    /// The three panels share one rectangle and differ in title and colour, so no more than one
    /// should be active at a time.
    /// </summary>
    private static void BuildResults(GameObject root, GameBlackJack game)
    {
        game.StatePanelWin = Result(root, "StatePanelWin", "YOU WIN!", Palette.Gold, out var win);
        game.StatePanelLose = Result(root, "StatePanelLose", "DEALER WINS", Palette.Rose, out var lose);
        game.StatePanelPush = Result(root, "StatePanelPush", "PUSH", Palette.Cream, out var push);
        game.WinAmountText = win;
        game.LoseAmountText = lose;
        game.PushAmountText = push;
    }

    private static GameObject Result(GameObject root, string name, string title, Color color, out Label amount)
    {
        var go = Kit.Node(root, name, 660, 430, 600, 170);
        go.SortOrder = Layers.Strip;
        // opaque: the felt's printed rules run under the result and must not show through it
        Kit.Card(go, Palette.Card.WithAlpha(1f), 30, color, 4);
        Kit.Text(go, "Title", 0, 18, 600, 70, title, TextRole.Title, color);
        // Empty until the round is settled; the label goes back through the out parameter so that
        // the caller can store it under the right outcome.
        amount = Kit.Text(go, "Amount", 0, 96, 600, 54, "", TextRole.Amount);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Offers two ways on: leave through ExitGame, or have UpdateMoneyInfo look at the chips again.
    /// Neither handler hides the modal here, so the game does that through NoMoneyPanel.
    /// </summary>
    private static void BuildNoMoney(GameObject root, GameBlackJack game)
    {
        var modal = Kit.Modal(root, "NoMoneyPanel", 760, 420, Layers.TablePanels, out var card);
        Kit.Text(card, "Title", 0, 40, 760, 70, "OUT OF CHIPS", TextRole.Title);
        Kit.Text(card, "Message", 60, 130, 640, 120, "Your chips do not cover this table's minimum bet.\nCollect a bonus in the lobby or try a smaller table.",
            TextRole.Body, align: TextAlign.Center, size: 28).Wrap = true;
        Kit.Button(card, "LobbyButton", 60, 290, 300, 96, "LOBBY", ButtonRole.Secondary).onClick.AddListener(game.ExitGame);
        Kit.Button(card, "RetryButton", 400, 290, 300, 96, "TRY AGAIN", ButtonRole.Confirm).onClick.AddListener(game.UpdateMoneyInfo);
        modal.SetActive(false);
        game.NoMoneyPanel = modal;
    }

    private static void BuildStrategyCard(GameObject root, GameBlackJack game)
    {
        var modal = Kit.Modal(root, "StrategyPanel", 1240, 880, Layers.TablePanels, out var card, dy: 40);
        Kit.Text(card, "Title", 0, 22, 1240, 60, "STRATEGY CARD", TextRole.Title, size: 46);
        Kit.Text(card, "Subtitle", 0, 80, 1240, 30, "Best first action from a fresh deck, worked out for these rules", TextRole.Caption);
        // The close button and the STRATEGY CARD button on the rules plate call the same toggle,
        // so it has to work from either state.
        Kit.CloseButton(card).onClick.AddListener(game.ToggleStrategyCard);
        var grid = Kit.Node(card, "Grid", 40, 130, 1160, 700);
        // Filling is put off because the actions have to be worked out first; the lambda keeps the
        // grid node for that moment. FillGrid adds nodes and removes none, so it expects an empty
        // grid.
        game.FillStrategyCard = c => FillGrid(grid, c);
        modal.SetActive(false);
        game.StrategyPanel = modal;
    }

    private static void FillGrid(GameObject grid, BlackJackStrategyCard c)
    {
        const float rowH = 32, cellW = 44, labelW = 74;
        void Header(float x, float y, string title)
        {
            Kit.Text(grid, title + "Header", x, y, labelW, rowH, title, TextRole.Caption, Palette.GoldLight, TextAlign.Left, size: 20);
            for (int i = 0; i < BlackJackStrategyCard.UpCards.Length; i++)
            {
                // The ace is stored as 1 and shown as "A"; other cards show their number.
                int up = BlackJackStrategyCard.UpCards[i];
                Kit.Text(grid, title + "Up" + i, x + labelW + i * cellW, y, cellW, rowH, up == 1 ? "A" : up.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    TextRole.Caption, Palette.GoldLight, size: 20);
            }
        }
        // Draws the header and then the rows, and returns the y just below the last one so that
        // another table can be stacked there. From y 0, the first row lies at 36 and n rows return
        // 36 + 32 * n.
        float Rows(float x, float y, string title, IReadOnlyList<BlackJackStrategyCard.Row> rows)
        {
            Header(x, y, title);
            y += rowH + 4;
            foreach (var row in rows)
            {
                Kit.Text(grid, title + row.Label, x, y, labelW, rowH, row.Label, TextRole.Body, Palette.Cream, TextAlign.Left, size: 22);
                // Column i must mean the same dealer card here as in the header, so a row's
                // Actions have to follow the order of UpCards.
                for (int i = 0; i < row.Actions.Length; i++)
                {
                    // Inset by 2 on each side of a 44 by 32 slot, giving a 40 by 28 block with
                    // gaps of 4 between neighbours.
                    var cell = Kit.Node(grid, title + row.Label + "_" + i, x + labelW + i * cellW + 2, y + 2, cellW - 4, rowH - 4);
                    Kit.Block(cell, ColourOf(row.Actions[i]), 6);
                    Kit.Label(new GameObject("Text", cell).Stretch(), BlackJackStrategyCard.Letter(row.Actions[i]).ToString(), TextRole.Body, Palette.Cream, shadow: false, size: 20);
                }
                y += rowH;
            }
            return y;
        }
        Rows(0, 0, "Hard", c.Hard);
        // The height of the Soft table decides where Pairs begins. With 8 soft rows, for example,
        // it returns 292 and Pairs starts at 308.
        float y2 = Rows(600, 0, "Soft", c.Soft);
        Rows(600, y2 + 16, "Pairs", c.Pairs);
        // Placed at a fixed 480 and not below the Hard table, which has room for 13 rows (ending
        // at 452); a fourteenth would end at 484 and run into this text.
        var key = Kit.Text(grid, "Key", 0, 480, 560, 180, "H hit   S stand   D double   P split\nHard 18 and above: stand.\nThe hint works out the same from the cards still in the deck, so it can differ from this card mid-hand.",
            TextRole.Body, Palette.Muted, TextAlign.Left, size: 22);
        key.Wrap = true;
    }

    /// <summary>
    /// Whatever is not hit, double or split falls to the last arm, so standing is Emerald and a
    /// newly added action would look like it until it gets its own arm.
    /// </summary>
    private static Color ColourOf(BlackJackAction a) => a switch
    {
        BlackJackAction.Hit => Palette.Burgundy,
        BlackJackAction.Double => Palette.Amber,
        BlackJackAction.Split => Palette.Violet,
        _ => Palette.Emerald,
    };
}
