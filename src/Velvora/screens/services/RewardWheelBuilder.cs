/*
 * Assembles the lobby's prize wheel from the setup that WheelContent loads and connects it to two
 * components on one holder: RewardSpinScript gets the setup and the wheel, RewardSpinUIHandler the
 * panel, buttons, texts and popups. Build lets its helpers fill one shared card, hides the panel,
 * and then publishes the handler's InitSpin through LobbyHooks as the way to open it. The wheel
 * picture, the sector count and the top prize come from the same rewards list, so they agree.
 */
using Assets.MainScripts;
using Torv.Plugins.Rewards;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using Velvora.Screens;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Services;

/// <summary>
/// The lobby's reward wheel: the panel with the wheel, its pointer, the balance and the spin control,
/// the win and lose popups, and the coordinator that the lobby's wheel button opens.
/// </summary>
public static class RewardWheelBuilder
{
    public const string PanelName = "RewardWheelPanel";
    /// <summary>
    /// {0} takes the amount of chips, and the line break puts it on a second line: 500 in the
    /// second format reads YOU WON above 500 CHIPS!
    /// </summary>
    public static readonly string[] TitleFormats = ["LUCKY START!\n{0} CHIPS", "YOU WON\n{0} CHIPS!"];
    private const float CardW = 1500, CardH = 960, WheelSide = 780;

    public static RewardSpinScript Build(GameObject lobbyRoot, GUIControllerMenu menu)
    {
        var rt = lobbyRoot.Runtime;
        var setup = WheelContent.Load(rt.Log);
        // A zero-sized node outside the panel, so hiding the panel does not deactivate the two
        // components on it.
        var holder = Node(lobbyRoot, "RewardSpin", 0, 0, 0, 0);
        var script = holder.AddComponent<RewardSpinScript>();
        script.spinWheelSetup = setup;
        var ui = holder.AddComponent<RewardSpinUIHandler>();
        script.rewardSpinUIHandler = ui;
        ui.spinWheelBtn = menu.LuckyWheelButton;
        ui.formatTitle = TitleFormats;
        ui.soundCoins = SoundNames.Coins;

        var panel = Modal(lobbyRoot, PanelName, CardW, CardH, Layers.Panels, out var card);
        ui.panel = panel;
        script.wheel = BuildWheel(card, setup);
        BuildSide(card, ui, setup);
        ui.closeButton = CloseButton(card);
        BuildWin(card, ui);
        BuildLose(card, ui);
        var overlay = OverlayOf(panel);
        overlay.Back = ui.OnBackPressed;
        // the wheel's turn and its advert polling run in game time, which an advert opened over it holds
        overlay.PausesGame = false;
        panel.SetActive(false);

        // Without current hooks the wheel is still built; only the hook that opens it is left
        // unset.
        if (LobbyHooks.Current is { } hooks) hooks.OpenLuckyWheel = ui.InitSpin;
        return script;
    }

    private static SpinWheel BuildWheel(GameObject card, SpinWheelSetup setup)
    {
        // Centred in the card's height and then lowered by 20: (960 - 780) / 2 + 20 puts the top
        // at 110 and the bottom at 890.
        var area = Node(card, "WheelArea", 50, (CardH - WheelSide) / 2f + 20, WheelSide, WheelSide);
        var glow = Node(area, "Glow", -40, -40, WheelSide + 80, WheelSide + 80);
        Picture(glow, ArtPaths.Glow, Color.Clear, 0);
        var face = Node(area, "WheelFace", 0, 0, WheelSide, WheelSide);
        // The picture gets one count per reward, in list order; SetItems below gets the same
        // list's length, so the two must be changed together.
        Picture(face, ArtPaths.PrizeWheel(setup.rewardsList.Select(r => r.count).ToArray()), Palette.Burgundy, WheelSide / 2f, preserveAspect: true);
        // (780 - 110) / 2 = 335 centres the pointer across the wheel; starting at -62 with a
        // height of 138, its lower 76 units overlap the wheel's square.
        var pointer = Node(area, "Pointer", (WheelSide - 110) / 2f, -62, 110, 138);
        Picture(pointer, ArtPaths.WheelPointer, Palette.Gold, 0, preserveAspect: true);

        var wheel = area.AddComponent<SpinWheel>();
        wheel.wheel = face;
        wheel.tickSound = SoundNames.WheelTick;
        var sound = area.AddComponent<AudioSource>();
        sound.clip = area.Runtime.Clips.Get(SoundNames.WheelSpin);
        sound.volume = 0.7f;
        wheel.soundWheel = sound;
        wheel.SetItems(setup.rewardsList.Length);
        return wheel;
    }

    private static void BuildSide(GameObject card, RewardSpinUIHandler ui, SpinWheelSetup setup)
    {
        const float x = 900, w = 540;
        Text(card, "Title", x, 90, w, 96, "LUCKY WHEEL", TextRole.Title, size: 76);
        Text(card, "Subtitle", x, 196, w, 110, "Watch a short advert for a free spin. Every chip you win is yours at once.", TextRole.Body, shadow: false, size: 30);

        var balance = Node(card, "Balance", x + 40, 330, w - 80, 96);
        Card(balance, Palette.Shadow, 48, Palette.GoldEdge, 2);
        ChipIcon(balance, "ChipIcon", 16, 13, 70);
        ui.moneyText = Text(balance, "MoneyText", 100, 6, w - 200, 84, "", TextRole.Amount, align: TextAlign.Left, size: 54);

        // Max throws on an empty sequence, so a setup without rewards shows a top prize of 0.
        int top = setup.rewardsList.Length == 0 ? 0 : setup.rewardsList.Max(r => r.count);
        Text(card, "TopPrize", x, 450, w, 50, "Top prize " + Amounts.Full(top) + " chips", TextRole.Caption, shadow: false, size: 34);

        ui.spinBtn = Button(card, "SpinButton", x + 40, 560, w - 80, 150, RewardSpinUIHandler.SpinCaption, ButtonRole.Confirm, 52);
        // The caption stays null, with no exception, when the button has no Text child.
        ui.spinCaption = ui.spinBtn.GameObject.Find("Text")?.GetComponent<Label>();
        ui.spinHint = Text(card, "SpinHint", x, 724, w, 80, RewardSpinUIHandler.WaitingHint, TextRole.Caption, shadow: false, size: 26);
    }

    private static void BuildWin(GameObject card, RewardSpinUIHandler ui)
    {
        var popup = Inner(card, "PopupWin", out var box);
        Block(Node(box, "Glow", 70, 180, BoxW - 140, 150), Palette.Gold.WithAlpha((byte)40), 75);
        ui.textTitle = Text(box, "TextTitle", 20, 40, BoxW - 40, 120, "", TextRole.Heading, size: 46);
        ChipIcon(box, "ChipLeft", 40, 215, 80);
        ChipIcon(box, "ChipRight", BoxW - 120, 215, 80);
        ui.textCount = Text(box, "TextCount", 130, 190, BoxW - 260, 130, "", TextRole.Amount, size: 88);
        Text(box, "Note", 20, 340, BoxW - 40, 50, "Added to your chips.", TextRole.Body, shadow: false, size: 30);
        ui.closeWinButton = Button(box, "CloseWinButton", (BoxW - 350) / 2f, 420, 350, 100, "NICE!", ButtonRole.Confirm, 42);
        ui.popupWin = popup;
    }

    private static void BuildLose(GameObject card, RewardSpinUIHandler ui)
    {
        var popup = Inner(card, "PopupLose", out var box);
        Text(box, "Title", 20, 60, BoxW - 40, 100, "NO LUCK THIS TIME", TextRole.Title, size: 50);
        Text(box, "Note", 40, 180, BoxW - 80, 150, "The wheel stopped on an empty sector. Your next spin is only an advert away.", TextRole.Body, shadow: false, size: 32);
        ui.closeLoseButton = Button(box, "CloseLoseButton", (BoxW - 350) / 2f, 420, 350, 100, "OK", ButtonRole.Primary, 42);
        ui.popupLose = popup;
    }

    /// <summary>
    /// Size of the result box that both popups share; positions inside are computed from BoxW, so
    /// widening it keeps the texts and buttons centred.
    /// </summary>
    private const float BoxW = 580, BoxH = 560;

    /// <summary>
    /// A result card over the panel's side column, under its title, so the wheel stays in view with the prize under its
    /// pointer; the layer behind it takes the column's clicks.
    /// </summary>
    private static GameObject Inner(GameObject card, string name, out GameObject box)
    {
        // The popup starts at 870, right of the wheel area's edge at 50 + 780 = 830, and measures
        // 610 by 730 (1500 - 870 - 20, 960 - 200 - 30); the box then sits at 15, 85 inside it.
        const float x = 870, y = 200, w = CardW - x - 20, h = CardH - y - 30;
        var popup = Node(card, name, x, y, w, h);
        Block(popup, Palette.Card.WithAlpha(1f), 24, takesPointer: true); // hides the column's texts under the result
        box = Node(popup, "Card", (w - BoxW) / 2f, (h - BoxH) / 2f, BoxW, BoxH);
        Card(box, Palette.Card.WithAlpha(1f), 32, Palette.Gold, 4);
        popup.SetActive(false);
        return popup;
    }
}
