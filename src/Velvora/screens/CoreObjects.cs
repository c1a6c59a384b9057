using Assets.MainScripts;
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
        if (!adsObject.IsDestroying) ads.IsAdsDisabled = () => GameData.Instance?.IsDisableAds ?? false;

        TopBarBuilder.Place();
        Services.KeptServices.Place(rt);
        new GameObject("AchievementController").AddComponent<AchievementController>();
        new GameObject("MysteryBox").AddComponent<MysteryBox>();
        new GameObject("LuckyWheel").AddComponent<LuckyWheel>();
        SaveNoticeBuilder.Place();
    }

    private static void BuildFakeAdCanvas(GameObject adsObject)
    {
        var canvas = new GameObject(TorvAdsManager.AdCanvasName, adsObject).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        canvas.SortOrder = FakeAdOrder;
        var shade = UiFactory.Image(canvas, null, new Color(10, 4, 16, 225));
        shade.RaycastTarget = true;
        var panel = UiFactory.Centered(canvas, "Panel", 0, 0, 1000, 560);
        UiFactory.Panel(panel, UiFactory.Plum, 36, UiFactory.Gold.WithAlpha(0.7f));
        UiFactory.Text(panel, "Title", 0, 50, 1000, 50, "DEVELOPMENT BUILD · FAKE ADVERT", 30, UiFactory.Cream.WithAlpha(0.7f));
        UiFactory.Text(panel, TorvAdsManager.FakeMessageTextName, 60, 150, 880, 160, string.Empty, 84, UiFactory.Gold, shadow: true);
        UiFactory.Button(panel, TorvAdsManager.CloseButtonName, 350, 400, 300, 96, "Close", fontSize: 40);
    }

    private static void BuildOverlay(GameManager gm)
    {
        var overlay = new GameObject("LoadScreen", gm.GameObject).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        overlay.SortOrder = OverlayOrder;
        overlay.AddComponent<Loading>();
        var bg = UiFactory.Image(overlay, Velvora.Art.ArtPaths.LobbyBackdrop, UiFactory.DeepPlum);
        bg.RaycastTarget = true; // swallow clicks while a screen loads
        UiFactory.Text(overlay, "Title", 0, 380, Runtime.CanvasWidth, 140, "VELVORA", 120, UiFactory.Gold, shadow: true);
        UiFactory.Text(overlay, "Subtitle", 0, 510, Runtime.CanvasWidth, 60, "CASINO", 44, UiFactory.Cream);
        UiFactory.Text(overlay, "Hint", 0, 700, Runtime.CanvasWidth, 50, "Shuffling the decks…", 30, new Color(255, 244, 220, 180));
        gm.Progress = UiFactory.ProgressBar(overlay, "Progress", 560, 770, 800, 26, UiFactory.Gold);
        gm.LoadScreen = overlay;
        overlay.SetActive(false);
    }
}
