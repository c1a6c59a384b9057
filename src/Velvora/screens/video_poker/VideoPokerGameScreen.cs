/*
 * Builds the video poker screen in code and connects it to MainControllerVideoPoker. Register
 * makes the screen known by name, and Build then places the core objects and the static data, adds
 * the machine to the root and lets one builder per region fill in the machine's fields. The static
 * data has to come before the banners, which read the minimum bet from it. Places on the cabinet
 * are given in the art's 1280 × 720 units and turned into canvas units by At and Len, while most
 * offsets inside a node are plain canvas units.
 */
using System.Numerics;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.VideoPoker;

/// <summary>
/// The video poker machine: a cabinet under the top bar with the paytable window, five large
/// cards with their hold markers, and the button deck (credit, bet with its steps, win, lobby,
/// hint, deal/draw). It only lays widgets out and hands them to the machine's components.
/// </summary>
public static class VideoPokerGameScreen
{
    public const string Name = "VideoPokerGame";

    // the cabinet art is drawn at 1280 × 720; it is scaled to the height left under the top bar
    private const float ArtWidth = 1280, ArtHeight = 720;
    /// <summary>
    /// Canvas units kept free above the cabinet for the top bar.
    /// </summary>
    private const float Top = 130;
    /// <summary>
    /// On a canvas 1080 high this gives (1080 - 130) / 720, about 1.32. Static fields are
    /// initialised in the order they are written, so Scale must stay above Left, which uses it.
    /// </summary>
    private static readonly float Scale = (Runtime.CanvasHeight - Top) / ArtHeight;
    /// <summary>
    /// Centres the scaled cabinet: half the canvas width less half the scaled art width.
    /// </summary>
    private static readonly float Left = Runtime.CanvasWidth / 2f - ArtWidth / 2f * Scale;

    // the paytable's window leaves room at its right for the trainer's box
    private const float PaytableArtWidth = 700, TrainerArtX = 828, TrainerArtWidth = 340;

    /// <summary>
    /// Turns a point on the art into a canvas position, offsets included. It suits children of the
    /// full-canvas root; sizes need Len, which scales without moving.
    /// </summary>
    private static Vector2 At(float artX, float artY) => new(Left + artX * Scale, Top + artY * Scale);
    private static float Len(float art) => art * Scale;

    /// <summary>
    /// The check makes a second call harmless: the first registration of the name stays.
    /// </summary>
    public static void Register(Runtime rt)
    {
        if (!rt.Screens.Exists(Name)) rt.Screens.Register(Name, Build);
    }

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        // Must exist before BuildBanners, which asks StaticDataVideoPoker for the minimum bet.
        new GameObject(nameof(StaticDataVideoPoker)).AddComponent<StaticDataVideoPoker>();

        var root = Kit.FullCanvas(null, Name);
        Kit.Picture(Kit.FullCanvas(root, "Backdrop"), ArtPaths.LobbyBackdrop, Palette.Night);
        Kit.Block(Kit.FullCanvas(root, "Shade"), Palette.Shade);
        var cabinetAt = At(0, 0);
        Kit.Picture(Kit.Node(root, "Cabinet", cabinetAt.X, cabinetAt.Y, Len(ArtWidth), Len(ArtHeight)), ArtPaths.VideoPokerPanel, Palette.Sapphire, 24);

        var machine = root.AddComponent<MainControllerVideoPoker>();
        root.AddComponent<AudioSource>();
        machine.ButtonSound = rt.Clips.Get(SoundNames.Button);
        // The three sounds live on child objects named by the machine's own constants, so a
        // renamed constant carries through to both sides.
        NamedSound(root, MainControllerVideoPoker.CardSoundName, rt.Clips.Get(SoundNames.CardDeal));
        NamedSound(root, MainControllerVideoPoker.BetSoundName, rt.Clips.Get(SoundNames.Chips));
        NamedSound(root, MainControllerVideoPoker.MoneySoundName, rt.Clips.Get(SoundNames.Coins));

        BuildPaytable(root, machine);
        BuildCards(rt, root, machine);
        BuildDeck(root, machine);
        BuildBanners(root, machine);
        BuildTrainer(root, machine);
    }

    /// <summary>
    /// Fills the space right of the paytable: the window spans 112 to 812 in art units and this box
    /// 828 to 1168, which is also where the 1056-wide band below ends.
    /// </summary>
    private static void BuildTrainer(GameObject root, MainControllerVideoPoker machine)
    {
        var at = At(TrainerArtX, 56);
        float w = Len(TrainerArtWidth), h = Len(230);
        var box = Kit.Node(root, "Trainer", at.X, at.Y, w, h);
        Kit.Card(box, Palette.Night.WithAlpha(0.6f), 12, Palette.GoldEdge, 2);
        var view = box.AddComponent<TrainerView>();
        view.Game = SceneType.VideoPoker;
        Kit.Text(box, "Title", 18, 6, w - 36, 40, "TRAINER", TextRole.Heading, Palette.Gold, TextAlign.Left, size: 28);
        TrainerBuilder.Figures(box, view, 18, 48, w - 36, 34, 26);
        view.MistakesButton = Kit.Button(box, "MistakesButton", 14, 158, w - 28, 62, "MY MISTAKES (L)", ButtonRole.Secondary, 26);
        // The button ends 290 canvas units down, while the box is Len(230) high, so a scale below
        // about 1.26 would push it out of the box.
        view.ShowButton = Kit.Button(box, "ShowMistakesButton", 14, 228, w - 28, 62, TrainerView.OnCaption, ButtonRole.Secondary, 24);
        // The caption label is a child named Text inside the button; it is kept so that the
        // caption can be changed later.
        view.ShowText = view.ShowButton.GameObject.Find("Text")!.GetComponent<Label>();

        // the flag shows over the band between the paytable and the cards, where the hint was
        var band = At(112, 289);
        TrainerBuilder.Flag(root, view, band.X, band.Y, Len(1056), Len(40), 25);
        view.Panel = TrainerBuilder.Panel(root, SceneType.VideoPoker, "YOUR MISTAKES AT VIDEO POKER");
        machine.Trainer = view;
    }

    /// <summary>
    /// Gives one sound its own object and AudioSource, so it has a clip of its own. The clip may be
    /// null, in which case the source is created without one.
    /// </summary>
    private static void NamedSound(GameObject root, string name, AudioClip? clip)
    {
        var go = new GameObject(name, root);
        go.AddComponent<AudioSource>().clip = clip;
        go.AddComponent<MSoundVideoPoker>();
    }

    /// <summary>
    /// Builds the reward rows and the two texts beneath them. The machine's row arrays are filled
    /// by index, so they must already have room for VideoPokerPaytable.RowCount entries.
    /// </summary>
    private static void BuildPaytable(GameObject root, MainControllerVideoPoker machine)
    {
        // the cabinet's paytable window, nine ruled rows from the royal flush down
        var at = At(112, 56);
        float w = Len(PaytableArtWidth), h = Len(230), rowH = h / VideoPokerPaytable.RowCount;
        var table = Kit.Node(root, "Paytable", at.X, at.Y, w, h);
        var rewards = VideoPokerPaytable.DefaultRewards;
        var captions = VideoPokerPaytable.DefaultRewardsText;
        for (int row = VideoPokerPaytable.RowCount - 1; row >= 0; row--)
        {
            int line = VideoPokerPaytable.RowCount - 1 - row;
            var r = Kit.Node(table, "Row" + row, 0, line * rowH, w, rowH);
            var lit = Kit.Node(r, "Lit", 4, 1, w - 8, rowH - 2);
            Kit.Card(lit, Palette.Burgundy, 6, Palette.Gold, 2);
            // The highlight starts off; the machine gets it through PaytableLit.
            lit.SetActive(false);
            var caption = Kit.Text(r, "Caption", 36, 0, w * 0.5f, rowH, captions[row].Trim(), TextRole.Body, Palette.GoldLight, TextAlign.Left, size: rowH * 0.68f);
            caption.Wrap = false;
            // The number shown is one more than the table's entry, so an entry of 8 reads 9 ×.
            var mult = Kit.Text(r, "Multiplier", w * 0.52f, 0, w * 0.16f, rowH, (rewards[row] + 1) + " ×", TextRole.Body, Palette.Lilac, TextAlign.Right, size: rowH * 0.62f);
            mult.Wrap = false;
            var pays = Kit.Text(r, "Pays", w * 0.70f, 0, w * 0.27f, rowH, "", TextRole.Amount, Palette.Cream, TextAlign.Right, size: rowH * 0.68f);
            pays.Wrap = false;
            machine.PaytableRows[row] = r;
            machine.PaytableLit[row] = lit;
            machine.PaytablePays[row] = pays;
        }

        // under the window: the return with best play and the machine's prompt
        var band = At(112, 290);
        // From here w is the width of the band, no longer that of the table.
        w = Len(1056);
        machine.ReturnText = Kit.Text(root, "ReturnText", band.X, band.Y, w * 0.45f, Len(40), "RETURN WITH BEST PLAY ...", TextRole.Caption, Palette.Lilac, TextAlign.Left, size: 24);
        machine.StatusText = Kit.Text(root, "StatusText", band.X + w * 0.4f, band.Y, w * 0.6f, Len(40), "", TextRole.Body, Palette.GoldLight, TextAlign.Right, size: 26);
    }

    /// <summary>
    /// Builds the hand's card slots from left to right; the index ties together the card, its BEST
    /// mark and its key number in the machine's arrays.
    /// </summary>
    private static void BuildCards(Runtime rt, GameObject root, MainControllerVideoPoker machine)
    {
        var cards = Kit.FullCanvas(root, "Cards");
        float w = Len(170), h = Len(238);
        for (int i = 0; i < CardCheck.HandSize; i++)
        {
            // Cards are 170 wide at steps of 200, leaving gaps of 30 art units. Five of them cover
            // 4 * 200 + 170 = 970, the span BuildBanners centres the winning hand's name on.
            var at = At(155 + i * 200, 336);
            var go = Kit.Node(cards, "Card" + i, at.X, at.Y, w, h);
            // flips turn about the card's centre
            go.Pivot = new Vector2(0.5f, 0.5f);
            // With the pivot at the centre, the position names the centre as well, so half the
            // size is added to keep the card where it was. The variable at still holds the top
            // left corner.
            go.Position += new Vector2(w / 2, h / 2);
            var pic = Kit.Picture(go, ArtPaths.CardBack, Palette.CardBack, 12);
            var button = Kit.Clickable(pic);
            // Turns off the button's own click sound; the slot has the CardHold clip and the
            // source has the flip clip.
            button.ClickSound = null;
            button.HoverColor = new Color(255, 250, 225);
            var flip = go.AddComponent<CardScript>();
            var source = go.AddComponent<AudioSource>();
            source.clip = rt.Clips.Get(SoundNames.CardFlip);
            source.volume = 0.7f;
            var slot = go.AddComponent<GameCardVideoPoker>();
            slot.Picture = pic;
            slot.Flip = flip;
            slot.CardButton = button;
            slot.CardHold = rt.Clips.Get(SoundNames.CardHold);

            // The frame is 10 units larger than the card on every side, so its green edge
            // surrounds the card.
            var mark = Kit.Node(go, "BestMark", -10, -10, w + 20, h + 20);
            Kit.Card(mark, Palette.Clear, 18, Palette.Green, 6);
            var tag = Kit.Node(mark, "Tag", (w + 20) / 2 - 60, h + 20 - 52, 120, 40);
            Kit.Block(tag, Palette.Green, 20);
            Kit.Label(tag, "BEST", TextRole.Body, Palette.Cream, size: 24);
            machine.HintMarks[i] = mark;

            // The plate is 48 high and starts 24 above the card, so it straddles the top edge.
            var held = Kit.Node(go, "HoldText", w / 2 - 70, -24, 140, 48);
            Kit.Block(held, Palette.Gold, 24);
            Kit.Label(held, "HELD", TextRole.Body, Palette.Night, shadow: false, size: 30);
            // Kit.Label puts the label on the plate itself, so it is read from held and not from a
            // child, and only after that call.
            slot.CardText = held.GetComponent<Label>();

            // The key number belongs to the cards layer and not to the card, so it stays still
            // when the card turns.
            var key = Kit.Text(cards, "Key" + i, at.X, at.Y + h + 10, w, 30, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextRole.Caption, Palette.Muted, size: 22);
            key.Wrap = false;
            slot.KeyText = key;
            machine.Cards[i] = slot;
        }
    }

    /// <summary>
    /// Builds the bottom bar. Its origin and size come from the art, but the widgets inside use
    /// canvas units. Of its buttons, the bet steps get their listeners here; the others are handed
    /// to the machine without one.
    /// </summary>
    private static void BuildDeck(GameObject root, MainControllerVideoPoker machine)
    {
        var at = At(40, 624);
        float w = Len(1200), h = Len(84);
        var deck = Kit.Node(root, "Deck", at.X, at.Y, w, h);
        // Centres the 84-unit meters and wells in the taller deck: at a scale of 1.32, h is about
        // 111 and y about 13.
        float y = (h - 84) / 2;

        machine.MoneyText = Meter(deck, "Credit", 20, y, 240, "CREDIT");

        // the bet steps sit in clipped wells beside the bet: between hands their racks are in place,
        // during a hand they move out of sight
        var downRack = Rack(deck, "BetDown", 272, y, 60);
        var minus = Kit.Button(downRack.GameObject, "BetDownButton", 2, 8, 56, 68, "-", ButtonRole.Secondary, 44);
        machine.BetText = Meter(deck, "Bet", 338, y, 190, "BET");
        var upRack = Rack(deck, "BetUp", 534, y, 196);
        var plus = Kit.Button(upRack.GameObject, "BetUpButton", 2, 8, 56, 68, "+", ButtonRole.Secondary, 44);
        var max = Kit.Button(upRack.GameObject, "MaxBetButton", 66, 8, 124, 68, "MAX", ButtonRole.Secondary, 30);
        minus.onClick.AddListener(machine.BetDown);
        plus.onClick.AddListener(machine.BetUp);
        max.onClick.AddListener(machine.BetMax);
        // The order is minus, plus, max; code that reads the array by index depends on it.
        machine.BetButtons = [minus, plus, max];
        // The right rack has a field of its own and the left one goes into the ChipRacks list, so
        // moving both takes both fields.
        machine.ChipsPanelVideoPoker = upRack;
        machine.ChipRacks = [downRack];

        machine.WinText = Meter(deck, "Win", 742, y, 230, "WIN");
        machine.WinText.Text = "0";

        machine.ExitButton = Kit.Button(deck, "LobbyButton", 992, 8, 160, 68, "LOBBY", ButtonRole.Secondary, 30);
        machine.HintButton = Kit.Button(deck, "HintButton", 1164, 8, 170, 68, "HINT (H)", ButtonRole.Secondary, 28);
        machine.HintButton.interactable = false;
        // Field names and captions cross over: DrawButton reads DEAL and DealButton reads DRAW.
        // Both take the same rectangle, measured from the deck's right edge, so they cover each
        // other when shown together.
        var deal = Kit.Button(deck, "DrawButton", w - 244, 4, 228, 76, "DEAL", ButtonRole.Primary, 40);
        var drawCards = Kit.Button(deck, "DealButton", w - 244, 4, 228, 76, "DRAW", ButtonRole.Confirm, 40);
        deal.ClickSound = null;
        drawCards.ClickSound = null;
        machine.DrawButton = deal;
        machine.DealButton = drawCards;
    }

    /// <summary>
    /// Returns the inner panel, not the well. Buttons added to it move along with it, while the
    /// well stays in place and its ClipArea hides whatever slides outside, for the pointer too.
    /// </summary>
    private static ChipsPanelVideoPoker Rack(GameObject deck, string name, float x, float y, float w)
    {
        var well = Kit.Node(deck, name + "Steps", x, y, w, 84);
        well.AddComponent<ClipArea>();
        return Kit.Node(well, name + "Panel", 0, 0, w, 84).AddComponent<ChipsPanelVideoPoker>();
    }

    /// <summary>
    /// Builds a captioned box and returns its amount label for the machine to update. The name
    /// prefixes both nodes: Credit gives CreditMeter and CreditText.
    /// </summary>
    private static Label Meter(GameObject deck, string name, float x, float y, float w, string caption)
    {
        var box = Kit.Node(deck, name + "Meter", x, y + 6, w, 72);
        Kit.Card(box, Palette.Well, 14, Palette.GoldEdge, 2);
        Kit.Text(box, "Caption", 14, 2, w - 28, 24, caption, TextRole.Caption, Palette.Muted, TextAlign.Left, size: 20).Wrap = false;
        var amount = Kit.Text(box, name + "Text", 14, 22, w - 28, 48, "0", TextRole.Amount, Palette.GoldLight, TextAlign.Right, size: 38);
        amount.Wrap = false;
        return amount;
    }

    /// <summary>
    /// Builds the hint strip, the winning hand's panel and the out-of-chips modal, and gives them
    /// to the machine without switching them off.
    /// </summary>
    private static void BuildBanners(GameObject root, MainControllerVideoPoker machine)
    {
        var cards = At(155, 336);
        // The width of five cards with their gaps, matching the steps in BuildCards.
        float span = Len(970);

        // the hint: over the band between the paytable and the cards
        var hintAt = At(112, 289);
        var hint = Kit.Node(root, "HintPanel", hintAt.X, hintAt.Y, Len(1056), Len(40));
        hint.SortOrder = 1;
        Kit.Card(hint, Palette.Night, 14, Palette.Green, 3);
        var hintText = Kit.Text(hint, "HintText", 20, 0, Len(1056) - 40, Len(40), "", TextRole.Body, Palette.Cream, TextAlign.Left, size: 25);
        hintText.Wrap = false;
        machine.HintText = hintText;
        machine.HintPanel = hint;

        // the winning hand's name over the cards
        // low on the cards, so their top corners and faces stay in view
        var combo = Kit.Node(root, "ComboPanel", cards.X + span / 2 - 420, cards.Y + Len(238) - 196, 840, 180);
        // One above the hint strip's order of 1.
        combo.SortOrder = 2;
        Kit.Card(combo, Palette.Night.WithAlpha(0.92f), 28, Palette.Gold, 5);
        machine.ComboText = Kit.Text(combo, "ComboText", 20, 14, 800, 96, "", TextRole.Title, Palette.Gold, size: 72);
        machine.ComboWinText = Kit.Text(combo, "ComboWinText", 20, 108, 800, 56, "", TextRole.Amount, Palette.GoldLight, size: 44);
        machine.ComboPanel = combo;

        var lose = Kit.Modal(root, "PanelLose", 900, 480, Layers.TablePanels, out var card);
        Kit.Text(card, "Title", 0, 40, 900, 70, "OUT OF CHIPS", TextRole.Title);
        // Read once while building, so the message keeps this minimum for as long as the screen
        // lives.
        var min = StaticDataVideoPoker.Required(machine).MinBet;
        Kit.Text(card, "Message", 70, 130, 760, 150,
            "A hand needs at least " + min + " chips.\nCollect a bonus or visit the shop in the lobby, then come back.", TextRole.Body);
        machine.LoseOkButton = Kit.Button(card, "OkButton", 130, 330, 300, 96, "OK", ButtonRole.Secondary);
        machine.LoseLobbyButton = Kit.Button(card, "LobbyButton", 470, 330, 300, 96, "LOBBY", ButtonRole.Primary);
        machine.PanelLose = lose;
    }
}
