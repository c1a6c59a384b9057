using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>
/// The kept singletons the first screen places: the profile, the scene manager with its loading
/// overlay, the music player, the top bar and the achievement tracker. On a later visit the copies destroy themselves at creation.
/// </summary>
public static class CoreObjects
{
    public const int OverlayOrder = 10_000;

    public static void Place(Runtime rt)
    {
        new GameObject("GameData").AddComponent<GameData>();

        var gmObject = new GameObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        if (!gmObject.IsDestroying) BuildOverlay(gm);

        var sounderObject = new GameObject("Sounder");
        sounderObject.AddComponent<Sounder>();

        TopBarBuilder.Place();
        new GameObject("AchievementController").AddComponent<AchievementController>();
    }

    private static void BuildOverlay(GameManager gm)
    {
        var overlay = new GameObject("LoadScreen", gm.GameObject).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        overlay.SortOrder = OverlayOrder;
        overlay.AddComponent<Loading>();
        var bg = UiFactory.Image(overlay, "Ui/loading_bg", UiFactory.DeepPlum);
        bg.RaycastTarget = true; // swallow clicks while a screen loads
        UiFactory.Text(overlay, "Title", 0, 380, Runtime.CanvasWidth, 140, "VELVORA", 120, UiFactory.Gold, shadow: true);
        UiFactory.Text(overlay, "Subtitle", 0, 510, Runtime.CanvasWidth, 60, "CASINO", 44, UiFactory.Cream);
        UiFactory.Text(overlay, "Hint", 0, 700, Runtime.CanvasWidth, 50, "Shuffling the decks…", 30, new Color(255, 244, 220, 180));
        gm.Progress = UiFactory.ProgressBar(overlay, "Progress", 560, 770, 800, 26, UiFactory.Gold);
        gm.LoadScreen = overlay;
        overlay.SetActive(false);
    }
}
