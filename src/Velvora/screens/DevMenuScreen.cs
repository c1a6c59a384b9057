/*
 * Builds a start menu over the lobby backdrop, placing the kept singletons first and then one
 * button per registered screen other than itself, each of which starts a level load through
 * GameManager.
 */
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;

namespace Velvora.Screens;

/// <summary>The start screen until the lobby is in: the version and one button per screen.</summary>
public static class DevMenuScreen
{
    public const string Name = "Menu";

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        var root = UiFactory.Node(null, "Menu", 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        UiFactory.Image(root, Velvora.Art.ArtPaths.LobbyBackdrop, UiFactory.Plum);
        UiFactory.Text(root, "Title", 0, 120, Runtime.CanvasWidth, 150, "VELVORA CASINO", 110, UiFactory.Gold, shadow: true);
        UiFactory.Text(root, "Version", 0, 270, Runtime.CanvasWidth, 50, "Version " + ApplicationExt.version, 30, UiFactory.Cream);
        var panel = UiFactory.Node(root, "MainPanel", 560, 360, 800, 620);
        UiFactory.Panel(panel, new Color(20, 8, 28, 210), 36, UiFactory.Gold.WithAlpha(0.6f));
        float y = 50;
        // Ordinal order keeps the buttons in the same places whatever the registration order or
        // culture.
        foreach (var name in rt.Screens.Names.Where(n => n != Name).OrderBy(n => n, StringComparer.Ordinal))
        {
            var screen = name;
            var b = UiFactory.Button(panel, screen + "Button", 100, y, 600, 90, screen);
            b.onClick.AddListener(() => GameManager.Instance?.StartSequence(GameManager.Instance.cr_LoadLevel(screen)));
            // 90 high plus a gap of 20: tops fall at 50, 160, 270, and a fifth button ends at 580
            // of the panel's 620.
            y += 110;
        }
    }
}
