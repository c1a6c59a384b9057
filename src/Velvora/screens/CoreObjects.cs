using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>
/// The kept singletons the first screen places: the profile, the scene manager with its loading
/// overlay, the music player, the advertising manager with its fake advert screen, the top bar,
/// the achievement tracker and the two bonus countdowns. On a later visit the copies destroy themselves at creation.
/// </summary>
public static class CoreObjects
{
    public const int OverlayOrder = Layers.Loading;
    /// <summary>The development builds' fake advert screen covers the loading overlay too.</summary>
    public const int FakeAdOrder = Layers.FakeAdvert;

    public static void Place(Runtime rt)
    {
        new GameObject("GameData").AddComponent<GameData>();

        // full-canvas holders, so the overlays under them cover the canvas from its corner
        var gmObject = new GameObject("GameManager").SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var gm = gmObject.AddComponent<GameManager>();
        if (!gmObject.IsDestroying) BuildOverlay(gm);

        var sounderObject = new GameObject("Sounder");
        sounderObject.AddComponent<Sounder>();

        // the manager finds its fake advert screen when it is created, so the screen comes first
        var adsObject = new GameObject("TorvAdsManager").SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        BuildFakeAdCanvas(adsObject);
        var ads = adsObject.AddComponent<TorvAdsManager>();
        if (!adsObject.IsDestroying) ads.IsAdsDisabled = () => GameData.Required(ads).IsDisableAds;

        TopBarBuilder.Place();
        SettingsPanelBuilder.Place();
        StatisticsPanelBuilder.Place();
        Services.KeptServices.Place(rt);
        new GameObject("AchievementController").AddComponent<AchievementController>();
        new GameObject("MysteryBox").AddComponent<MysteryBox>();
        new GameObject("LuckyWheel").AddComponent<LuckyWheel>();
        SaveNoticeBuilder.Place();
        Services.LinkNoticeBuilder.Place();
    }

    private static void BuildFakeAdCanvas(GameObject adsObject)
    {
        var canvas = new GameObject(TorvAdsManager.AdCanvasName, adsObject).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        canvas.SortOrder = FakeAdOrder;
        canvas.AddComponent<Overlay>(); // Escape closes it, as its close control does
        Kit.Block(canvas, Palette.Shade.WithAlpha((byte)225), takesPointer: true);
        var panel = Kit.Centered(canvas, "Panel", 0, 0, 1000, 560);
        Kit.Panel(panel, Palette.Plum, 36, Palette.Gold.WithAlpha(0.7f));
        Kit.Text(panel, "Title", 0, 50, 1000, 50, "DEVELOPMENT BUILD · FAKE ADVERT", TextRole.Body, color: Palette.Cream.WithAlpha(0.7f), shadow: false);
        Kit.Text(panel, TorvAdsManager.FakeMessageTextName, 60, 150, 880, 160, string.Empty, TextRole.Title, size: 84);
        Kit.Button(panel, TorvAdsManager.CloseButtonName, 350, 400, 300, 96, "Close", null, Palette.Burgundy, 40);
        canvas.SetActive(false); // hidden from the start, so a later visit's copy never opens over the screen
    }

    private static void BuildOverlay(GameManager gm)
    {
        var overlay = new GameObject("LoadScreen", gm.GameObject).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        overlay.SortOrder = OverlayOrder;
        overlay.AddComponent<Loading>();
        // nothing beneath takes a key or a click while a screen loads, and Escape waits for it; time runs
        // on, so the switch feels the same wherever it starts
        var entry = overlay.AddComponent<Overlay>();
        entry.IgnoresBack = true;
        entry.PausesGame = false;
        // the backdrop darkened to the night colour; it swallows clicks while a screen loads
        var bg = Kit.Picture(overlay, ArtPaths.LobbyBackdrop, Palette.Night);
        bg.Color = Palette.Night;
        bg.RaycastTarget = true;
        Kit.Text(overlay, "Title", 0, 380, Runtime.CanvasWidth, 140, "VELVORA", TextRole.Title, size: 120);
        Kit.Text(overlay, "Subtitle", 0, 510, Runtime.CanvasWidth, 60, "CASINO", TextRole.Body, shadow: false, size: 44);
        Kit.Text(overlay, "Hint", 0, 700, Runtime.CanvasWidth, 50, "Shuffling the decks…", TextRole.Body, color: Palette.Cream.WithAlpha((byte)180), shadow: false);
        gm.Progress = Kit.ProgressBar(overlay, "Progress", 560, 770, 800, 26);
        gm.LoadScreen = overlay;
        overlay.SetActive(false);
    }
}
