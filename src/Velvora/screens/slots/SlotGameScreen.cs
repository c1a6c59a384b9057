/*
 * Builds the slot machine screens from one set of layout numbers. Register gives the runtime a
 * factory per machine index; when a factory runs, Build creates the canvas, adds the SlotMachine
 * driver and lets its helpers fill the driver's fields, with colours and backdrop taken from
 * SlotLook. The reel window's corner and computed size also place the frame, the side columns and
 * the titles, so a change to the cell or pitch constants moves them too, while the bottom bar has
 * a fixed position.
 */
using System.Numerics;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Slots;

/// <summary>
/// The slot machine screens "SlotGame0", "SlotGame1", "SlotGame2": one layout, three looks. The reel
/// window in its frame, the free-spins badge, the spin and auto controls on the right, the paytable
/// and session on the left, chips, lines, line bet, total bet and win along the bottom; the
/// paytable, auto-spin and rating panels over it. It only lays widgets out and hands them to the driver.
/// </summary>
public static class SlotGameScreen
{
    public const string Prefix = "SlotGame";
    public const int Machines = ArtPaths.SlotBackdropCount;

    /// <summary>
    /// Cells are 200 wide on a reel pitch of 214, which leaves 14 between reels; rows follow each
    /// other every 176 with no gap added.
    /// </summary>
    public const float CellWidth = 200, CellPitch = 176, ReelPitch = 214;
    public static readonly Vector2 WindowCorner = new(432, 222);
    /// <summary>
    /// The last reel needs its cell width but no gap after it: five reels would give 214 * 4 + 200
    /// = 1056.
    /// </summary>
    public static float WindowWidth => ReelPitch * (PayData.Reels - 1) + CellWidth;
    public static float WindowHeight => CellPitch * PayData.Rows;

    public static string Name(int machine) => Prefix + machine.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers each machine unless a screen of that name is already there (a test's stand-in).</summary>
    public static void Register(Runtime rt)
    {
        for (int i = 0; i < Machines; i++)
        {
            // A for loop has one variable for all passes, and the factory runs later; without this
            // copy a screen would be built with i at its final value, Machines.
            int machine = i;
            if (!rt.Screens.Exists(Name(i))) rt.Screens.Register(Name(i), r => Build(r, machine));
        }
    }

    public static void Build(Runtime rt, int machine)
    {
        CoreObjects.Place(rt);
        var look = SlotLook.Of(machine);
        var root = Kit.FullCanvas(null, Name(machine));
        Kit.Picture(Kit.FullCanvas(root, "Background"), look.Backdrop, Palette.Night);

        var slot = root.AddComponent<SlotMachine>();
        slot.MachineIndex = machine;
        slot.SymbolSprites = Enumerable.Range(0, ArtPaths.SlotSymbolCount).Select(ArtPaths.SlotSymbol).ToArray();
        slot.cellSize = new Vector3(CellWidth, CellPitch, 1);
        slot.toLeft = new Vector3(0, ReelPitch, 0);
        slot.cellItemTemplate = CellTemplate;

        slot.Arena = BuildReels(root, look, machine);
        slot.highlightLine = BuildHighlight(root);
        BuildLeft(root, slot, look);
        BuildRight(root, slot, look);
        BuildBottom(root, slot, look);

        // The vertical offset counts from the canvas middle: with a window 528 high on a canvas of
        // 1080, 222 + 264 - 540 = -54 centres the title on the reels.
        var title = Kit.Centered(root, "FxTitle", 0, WindowCorner.Y + WindowHeight / 2 - Runtime.CanvasHeight / 2f, 760, 170);
        Kit.Card(title, look.Plate, 40, look.FrameEdge, 5);
        Kit.Label(Kit.Node(title, "Text", 0, 0, 760, 170), "FREE SPINS!", TextRole.Title, Palette.GoldLight, size: 96);
        title.SetActive(false);
        slot.fxTitleObject = title;

        slot.coinDrop = BuildCoins(root);
        slot.spinSound = Sound(root, "SpinSound", SoundNames.ReelSpin, 0.5f, loop: true);
        slot.stopSound = Sound(root, "StopSound", SoundNames.ReelStop, 0.8f);
        slot.cashSound = Sound(root, "CashSound", SoundNames.SlotWin, 0.9f);
        slot.bigWinSound = Sound(root, "BigWinSound", SoundNames.BigWin, 0.9f);

        SlotPanels.Auto(root, slot);
        SlotPanels.Paytable(root, slot);
        var rate = SlotPanels.RateUs(root);
        slot.AskRating = rate.Ask;
        slot.RatingPanel = rate.GameObject;
    }

    private static AudioSource Sound(GameObject root, string name, string clip, float volume, bool loop = false)
    {
        // A node for each sound gives each its own source, so the looping spin sound and the stop
        // sound keep separate clip, volume and loop settings.
        var source = Kit.Node(root, name, 0, 0, 1, 1).AddComponent<AudioSource>();
        source.clip = root.Runtime.Clips.Get(clip);
        source.volume = volume;
        source.loop = loop;
        return source;
    }

    /// <summary>One reel cell: the cell art, the symbol ("Shape") and the highlight frame ("Choice").</summary>
    public static GameObject CellTemplate(GameObject? parent)
    {
        // Made 6 smaller than the cell size, 194 by 170, so rows show a gap of 6 and reels, 214
        // apart, one of 20.
        var cell = new GameObject("Tile", parent).SetCentered(0, 0, CellWidth - 6, CellPitch - 6);
        Kit.Picture(cell, ArtPaths.SlotCell, Palette.Plum, 16);
        var shape = Kit.Centered(cell, "Shape", 0, 0, CellPitch - 30, CellPitch - 30);
        Kit.Picture(shape, null, Palette.Clear, preserveAspect: true);
        var choice = new GameObject("Choice", cell).Stretch();
        Kit.Picture(choice, ArtPaths.SlotHighlight, Palette.Gold.WithAlpha(0.5f), 16);
        cell.AddComponent<Tile>();
        return cell;
    }

    private static GameObject BuildReels(GameObject root, SlotLook look, int machine)
    {
        const float border = 30;
        var frame = Kit.Node(root, "ReelFrame", WindowCorner.X - border, WindowCorner.Y - border, WindowWidth + 2 * border, WindowHeight + 2 * border);
        Kit.Card(frame, look.Frame, 36, look.FrameEdge, 6);
        // Reaches 8 past the window on each side: it starts at 22 inside the frame, the window at
        // 30, and it is 16 wider and higher.
        var inner = Kit.Node(frame, "Inner", border - 8, border - 8, WindowWidth + 16, WindowHeight + 16);
        Kit.Card(inner, look.Well, 20, Palette.Shadow, 4);
        // lights round the frame
        int lights = 18;
        for (int i = 0; i < lights; i++)
        {
            // Spreads the lights over the window's width: the first starts at 30, the last at 30 +
            // WindowWidth - 20 and, being 20 wide, ends level with the window. At least two lights
            // are needed, as a single one would divide by zero.
            float x = border + (WindowWidth - 20) * i / (lights - 1);
            // Top lights take the accent on even numbers, bottom ones on odd, so the two colours
            // face each other across the frame.
            Kit.Block(Kit.Node(frame, "LightTop" + i, x, 5, 20, 20), i % 2 == 0 ? look.Accent : Palette.GoldLight, 10);
            Kit.Block(Kit.Node(frame, "LightBottom" + i, x, frame.Size.Y - 25, 20, 20), i % 2 == 1 ? look.Accent : Palette.GoldLight, 10);
        }

        // A child of the root and not of the frame, so it uses WindowCorner directly; it is
        // returned to become the driver's Arena.
        var window = Kit.Node(root, "ReelWindow", WindowCorner.X, WindowCorner.Y, WindowWidth, WindowHeight);
        window.AddComponent<ReelMask>();

        var name = Kit.Centered(root, "MachineName", 0, WindowCorner.Y - border - Runtime.CanvasHeight / 2f - 2, 560, 64);
        Kit.Card(name, look.Plate, 32, look.FrameEdge, 4);
        var locations = Wiring.Placed(name, GameData.Instance).LocationDataSlot.Locations;
        // The cast turns a negative index into a huge one, -1 into 4294967295, so a single
        // comparison rejects both ends. A machine without a location entry gets the fixed caption.
        string caption = (uint)machine < (uint)locations.Length ? locations[machine].TableName : "VELVORA SLOTS";
        Kit.Label(Kit.Node(name, "Text", 0, 0, 560, 64), caption.ToUpperInvariant(), TextRole.Heading, Palette.GoldLight, size: 40);
        return window;
    }

    private static HighlightLine BuildHighlight(GameObject root)
    {
        var node = Kit.FullCanvas(root, "HighlightLine");
        var painter = node.AddComponent<HighlightLine>();
        // One stroke for each step between neighbouring reels, hence one fewer than the reels.
        var strokes = new LineStroke[PayData.Reels - 1];
        for (int i = 0; i < strokes.Length; i++)
        {
            var s = new GameObject("Stroke" + (i + 1), node).Stretch().AddComponent<LineStroke>();
            s.Color = Palette.Gold;
            strokes[i] = s;
        }
        painter.lineStrokes = strokes;
        painter.Width = 14;
        return painter;
    }

    private static void BuildLeft(GameObject root, SlotMachine slot, SlotLook look)
    {
        var column = Kit.Node(root, "LeftColumn", 40, WindowCorner.Y, 340, WindowHeight);
        slot.PaytableButton = Kit.Button(column, "PaytableButton", 0, 0, 340, 96, "PAYTABLE", ButtonRole.Secondary, 34);
        slot.MenuButton = Kit.Button(column, "MenuButton", 0, 116, 340, 96, "LOBBY", ButtonRole.Danger, 34);
        // 250 + 278 = 528, so the session card ends level with a window of three rows.
        var session = Kit.Node(column, "Session", 0, 250, 340, 278);
        Kit.Card(session, look.Plate, 24, look.FrameEdge, 3);
        Kit.Text(session, "Caption", 20, 18, 300, 36, "THIS VISIT", TextRole.Caption);
        slot.SessionText = Kit.Text(session, "SessionText", 20, 60, 300, 200, "", TextRole.Amount, size: 42);
    }

    private static void BuildRight(GameObject root, SlotMachine slot, SlotLook look)
    {
        // The frame reaches 30 past the window, so 64 leaves 34 between frame and column.
        var column = Kit.Node(root, "RightColumn", WindowCorner.X + WindowWidth + 64, WindowCorner.Y, 340, WindowHeight);
        var badge = Kit.Button(column, "FreeSpinsButton", 20, 0, 300, 120, "", ButtonRole.Primary);
        Kit.Text(badge.GameObject, "Caption", 0, 8, 300, 40, "FREE SPINS", TextRole.Caption, Palette.Night, shadow: false, size: 30);
        slot.freeSpinsLabel = Kit.Text(badge.GameObject, "Count", 0, 44, 300, 70, "0", TextRole.Amount, Palette.Night, shadow: false, size: 60);
        slot.FreeSpinsButton = badge;

        var spin = Kit.Button(column, "SpinButton", 40, 160, 260, 260, "", ArtPaths.ButtonGreen, Palette.Green);
        // Half of 260, which makes the button round; a target graphic that is not an Image is left
        // as it is.
        if (spin.TargetGraphic is Image img) img.CornerRadius = 130;
        Kit.Label(new GameObject("Text", spin.GameObject).Stretch(), "SPIN", TextRole.Title, Palette.Cream, size: 72);
        spin.ClickSound = null;
        slot.SpinButton = spin;

        var auto = Kit.Button(column, "AutoButton", 40, 444, 260, 84, "AUTO", ButtonRole.Secondary, 34);
        slot.AutoButton = auto;
        // Relies on the button having a child named Text; without it the lookup would throw here.
        slot.AutoButtonText = auto.GameObject.Find("Text")!.GetComponent<Label>();
    }

    private static void BuildBottom(GameObject root, SlotMachine slot, SlotLook look)
    {
        var bar = Kit.Node(root, "Controls", 0, 812, Runtime.CanvasWidth, 268);
        Kit.Card(bar, look.Plate, 0, look.FrameEdge, 3);
        // Five boxes of 340 with 30 between them, starting at 40, end at 40 + 5 * 340 + 4 * 30 =
        // 1860.
        const float w = 340, gap = 30, y = 34, h = 200;
        float x = 40;
        slot.moneyLabel = Box(bar, "Chips", x, "CHIPS", out _);
        x += w + gap;
        slot.CountLineText = Box(bar, "Lines", x, "LINES", out var lines);
        (slot.MinusLanesButton, slot.PlusLanesButton) = PlusMinus(lines, "Lanes");
        x += w + gap;
        slot.lineBetLabel = Box(bar, "LineBet", x, "LINE BET", out var lineBet);
        (slot.MinusBetButton, slot.PlusBetButton) = PlusMinus(lineBet, "Bet");
        x += w + gap;
        slot.betLabel = Box(bar, "TotalBet", x, "TOTAL BET", out _);
        x += w + gap;
        slot.winLabel = Box(bar, "Win", x, "WIN", out _);

        // Returns the empty value label for the driver to keep, and hands the box out so PlusMinus
        // can add buttons to it.
        Label Box(GameObject parent, string name, float bx, string caption, out GameObject box)
        {
            box = Kit.Node(parent, name, bx, y, w, h);
            Kit.Card(box, Palette.Well, 24, look.FrameEdge, 2);
            Kit.Text(box, "Caption", 0, 16, w, 40, caption, TextRole.Caption, size: 28);
            return Kit.Text(box, "Value", 70, 70, w - 140, 100, "", TextRole.Amount, size: 54);
        }

        (Button, Button) PlusMinus(GameObject box, string what)
        {
            var minus = Kit.Button(box, "Minus" + what + "Button", 10, 80, 76, 76, "-", ButtonRole.Secondary, 48);
            // w - 86 mirrors the minus button: 254 + 76 = 330, which is 10 from the right edge
            // just as minus starts 10 from the left.
            var plus = Kit.Button(box, "Plus" + what + "Button", w - 86, 80, 76, 76, "+", ButtonRole.Secondary, 48);
            return (minus, plus);
        }
    }

    private static CoinDrop BuildCoins(GameObject root)
    {
        var node = Kit.FullCanvas(root, "CoinDrop");
        // One below the table panels, so falling coins stay under an open panel.
        node.SortOrder = Layers.TablePanels - 1;
        var drop = node.AddComponent<CoinDrop>();
        var coins = new Image[36];
        for (int i = 0; i < coins.Length; i++)
        {
            var c = new GameObject("Coin" + i, node).SetCentered(0, 0, 72, 72);
            c.Anchor = Vector2.Zero;
            coins[i] = Kit.Picture(c, ArtPaths.IconCoin, Palette.Gold, 36, preserveAspect: true);
        }
        drop.Coins = coins;
        var title = Kit.Centered(node, "BigWinTitle", 0, WindowCorner.Y + WindowHeight / 2 - Runtime.CanvasHeight / 2f, 900, 220);
        Kit.Card(title, Palette.Night.WithAlpha(0.8f), 50, Palette.Gold, 6);
        Kit.Label(Kit.Node(title, "Text", 0, 0, 900, 220), "BIG WIN!", TextRole.Title, Palette.GoldLight, size: 150);
        drop.fxTitleObject = title;
        return drop;
    }
}
