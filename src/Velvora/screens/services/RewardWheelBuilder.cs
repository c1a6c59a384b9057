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
    public static readonly string[] TitleFormats = ["LUCKY START! {0} CHIPS", "YOU WON {0} CHIPS!"];
    private const float CardW = 1500, CardH = 960, WheelSide = 780;

    public static RewardSpinScript Build(GameObject lobbyRoot, GUIControllerMenu menu)
    {
        var rt = lobbyRoot.Runtime;
        var setup = WheelContent.Load(rt.Log);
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
        panel.SetActive(false);

        if (LobbyHooks.Current is { } hooks) hooks.OpenLuckyWheel = ui.InitSpin;
        return script;
    }

    private static SpinWheel BuildWheel(GameObject card, SpinWheelSetup setup)
    {
        var area = Node(card, "WheelArea", 50, (CardH - WheelSide) / 2f + 20, WheelSide, WheelSide);
        var glow = Node(area, "Glow", -40, -40, WheelSide + 80, WheelSide + 80);
        Picture(glow, ArtPaths.Glow, Color.Clear, 0);
        var face = Node(area, "WheelFace", 0, 0, WheelSide, WheelSide);
        Picture(face, ArtPaths.PrizeWheel(setup.rewardsList.Select(r => r.count).ToArray()), Palette.Burgundy, WheelSide / 2f, preserveAspect: true);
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

        int top = setup.rewardsList.Length == 0 ? 0 : setup.rewardsList.Max(r => r.count);
        Text(card, "TopPrize", x, 450, w, 50, "Top prize " + LobbyNumbers.Chips(top) + " chips", TextRole.Caption, shadow: false, size: 34);

        ui.spinBtn = Button(card, "SpinButton", x + 40, 560, w - 80, 150, "WATCH & SPIN", ButtonRole.Confirm, 52);
        Text(card, "SpinHint", x, 724, w, 80, "The button lights up as soon as an advert is ready.", TextRole.Caption, shadow: false, size: 26);
    }

    private static void BuildWin(GameObject card, RewardSpinUIHandler ui)
    {
        var popup = Inner(card, "PopupWin", out var box);
        var glow = Node(box, "Glow", 150, 170, 500, 170).AddComponent<Image>();
        glow.Color = Palette.Gold.WithAlpha((byte)40);
        glow.CornerRadius = 85;
        ui.textTitle = Text(box, "TextTitle", 40, 40, 720, 120, "", TextRole.Heading, size: 52);
        ChipIcon(box, "ChipLeft", 110, 215, 80);
        ChipIcon(box, "ChipRight", 610, 215, 80);
        ui.textCount = Text(box, "TextCount", 200, 190, 400, 130, "", TextRole.Amount, size: 92);
        Text(box, "Note", 40, 330, 720, 50, "Added to your chips.", TextRole.Body, shadow: false, size: 30);
        ui.closeWinButton = Button(box, "CloseWinButton", 225, 400, 350, 100, "NICE!", ButtonRole.Confirm, 42);
        ui.popupWin = popup;
    }

    private static void BuildLose(GameObject card, RewardSpinUIHandler ui)
    {
        var popup = Inner(card, "PopupLose", out var box);
        Text(box, "Title", 40, 60, 720, 100, "NO LUCK THIS TIME", TextRole.Title, size: 60);
        Text(box, "Note", 60, 180, 680, 130, "The wheel stopped on an empty sector. Your next spin is only an advert away.", TextRole.Body, shadow: false, size: 32);
        ui.closeLoseButton = Button(box, "CloseLoseButton", 225, 380, 350, 100, "OK", ButtonRole.Primary, 42);
        ui.popupLose = popup;
    }

    /// <summary>A dimmed layer over the panel's card with a smaller card of its own.</summary>
    private static GameObject Inner(GameObject card, string name, out GameObject box)
    {
        var popup = Node(card, name, 0, 0, CardW, CardH);
        var dim = popup.AddComponent<Image>();
        dim.Color = Palette.Dim;
        dim.CornerRadius = 32;
        dim.RaycastTarget = true;
        box = Node(popup, "Card", (CardW - 800) / 2f, (CardH - 540) / 2f, 800, 540);
        Card(box, Palette.Card, 32, Palette.Gold, 4);
        popup.SetActive(false);
        return popup;
    }
}
