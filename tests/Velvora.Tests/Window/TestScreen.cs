/*
 * Builds the fixed screen that the window tests draw, click and photograph. Install registers
 * Build under Name and loads it; Build then creates the tree of root, panel, label, chip and
 * button. Child positions are centres measured from the parent's top-left corner. Tests look up
 * names, texts, the sprite id and the background colour, so changing any of these means changing
 * the tests as well.
 */
using System.Numerics;
using SkiaSharp;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Window;

/// <summary>A small screen for the window tests: a panel with a label, a button under it and a sprite.</summary>
internal static class TestScreen
{
    public const string Name = "WindowTest";
    /// <summary>
    /// Mixes card suits, a euro sign, Greek and Cyrillic so that drawing it needs a font with wide
    /// coverage.
    /// </summary>
    public const string Greeting = "Welcome to Velvora ♠♥♦♣ €1.000 Ωμέγα Привет";
    public static readonly Color Background = new(20, 60, 40);

    public static void Install(Runtime rt)
    {
        // Registration comes first because Load finds the screen by this name.
        rt.Screens.Register(Name, Build);
        rt.Screens.Load(Name);
    }

    private static void Build(Runtime rt)
    {
        // Zero pivot puts the root's corner at the origin, so it covers the whole 1920x1080
        // canvas.
        var root = new GameObject(Name, null, rt) { Pivot = Vector2.Zero, Size = new Vector2(1920, 1080) };
        root.AddComponent<Image>().Color = Background;

        // Centred, it spans 460 to 1460 across and 220 to 860 down, leaving the canvas corners in
        // plain background.
        var panel = new GameObject("Panel", root, rt) { Position = new Vector2(960, 540), Size = new Vector2(1000, 640) };
        var p = panel.AddComponent<Panel>();
        p.BorderColor = Color.Gold;
        p.CornerRadius = 40;

        var label = new GameObject("Greeting", panel, rt) { Position = new Vector2(500, 160), Size = new Vector2(940, 100) };
        var l = label.AddComponent<Label>();
        l.Text = Greeting;
        l.FontSize = 56;
        l.Shadow = true;

        var chip = new GameObject("Chip", panel, rt) { Position = new Vector2(500, 300), Size = new Vector2(120, 120) };
        chip.AddComponent<Image>().Sprite = Chip();

        var button = new GameObject("PlayButton", panel, rt) { Position = new Vector2(500, 500), Size = new Vector2(380, 120) };
        var bg = button.AddComponent<Image>();
        bg.Color = new Color(230, 170, 40);
        bg.CornerRadius = 36;
        var b = button.AddComponent<Button>();
        var caption = new GameObject("Caption", button, rt) { Position = new Vector2(190, 60), Size = new Vector2(340, 100) };
        var c = caption.AddComponent<Label>();
        c.Text = "PLAY";
        c.FontSize = 60;
        c.Color = new Color(60, 20, 10);
        // Clicks is read when the listener runs, so the first click shows "Clicked 1".
        b.onClick.AddListener(() => c.Text = "Clicked " + b.Clicks);
    }

    /// <summary>A chip drawn at four times its on-screen size, so it is scaled down as the game's art is.</summary>
    public static Sprite Chip() => SkiaSprite.Draw("Test/chip", 480, 480, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(200, 30, 40) };
        canvas.DrawCircle(240, 240, 236, paint);
        // The ring reuses the paint; a 36-wide stroke on radius 170 covers radii 152 to 188,
        // inside the disc of 236.
        paint.Color = SKColors.White;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 36;
        canvas.DrawCircle(240, 240, 170, paint);
    });
}
