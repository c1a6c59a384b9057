/*
 * Builds single widgets for screen layouts: each helper makes or takes a GameObject, puts one
 * component on it and returns that component for the caller to go on setting up. Node and Centered
 * supply the placed object, and the composite helpers Text, Button and ProgressBar start from
 * Node. No state is kept between calls.
 */
using System.Numerics;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>Small helpers the screen builders lay widgets out with.</summary>
public static class UiFactory
{
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Plum = Palette.Plum;
    /// <summary>
    /// This is Palette.Night under another name, so a change to Palette.Plum does not reach it.
    /// </summary>
    public static readonly Color DeepPlum = Palette.Night;
    public static readonly Color Burgundy = Palette.Burgundy;

    public static GameObject Node(GameObject? parent, string name, float x, float y, float w, float h) =>
        new GameObject(name, parent).SetRect(x, y, w, h);

    public static GameObject Centered(GameObject? parent, string name, float dx, float dy, float w, float h) =>
        new GameObject(name, parent).SetCentered(dx, dy, w, h);

    /// <summary>
    /// A null sprite or colour leaves the new component's own default in place, unlike Label, where
    /// a null colour is set to white.
    /// </summary>
    public static Image Image(GameObject go, string? spritePath, Color? color = null)
    {
        var img = go.AddComponent<Image>();
        if (spritePath is not null) img.SpritePath = spritePath;
        if (color is { } c) img.Color = c;
        return img;
    }

    public static Panel Panel(GameObject go, Color color, float radius = 24f, Color? border = null)
    {
        var p = go.AddComponent<Panel>();
        p.Color = color;
        p.CornerRadius = radius;
        if (border is { } b) p.BorderColor = b;
        return p;
    }

    public static Label Label(GameObject go, string text, float size, Color? color = null, TextAlign align = TextAlign.Center, bool shadow = false)
    {
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Color.White;
        l.Align = align;
        l.Shadow = shadow;
        return l;
    }

    public static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, Color? color = null, TextAlign align = TextAlign.Center, bool shadow = false) =>
        Label(Node(parent, name, x, y, w, h), text, size, color, align, shadow);

    /// <summary>A button with a sprite (or a rounded colour when there is none) and a caption child named "Text".</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, string? sprite = null, Color? color = null, float fontSize = 34f, Color? textColor = null)
    {
        var go = Node(parent, name, x, y, w, h);
        // A colour from the caller wins; without one, a button with a sprite gets white and one
        // without gets Burgundy.
        var img = Image(go, sprite, color ?? (sprite is null ? Burgundy : Color.White));
        // Half the height caps the rounding on thin buttons: a height of 30 gives 15, a height of
        // 100 gives 22.
        if (sprite is null) img.CornerRadius = MathF.Min(h / 2f, 22f);
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        // An empty caption makes no "Text" child, so code that looks for one must expect it to be
        // missing.
        if (caption.Length > 0)
        {
            var t = new GameObject("Text", go).Stretch();
            Label(t, caption, fontSize, textColor ?? Cream, shadow: true);
        }
        return b;
    }

    /// <summary>
    /// A Slider serves as the bar: the knob is hidden and both pointer hits and interaction are
    /// off, so only code moves it through the returned component.
    /// </summary>
    public static Slider ProgressBar(GameObject parent, string name, float x, float y, float w, float h, Color fill)
    {
        var s = Node(parent, name, x, y, w, h).AddComponent<Slider>();
        s.HideKnob = true;
        s.RaycastTarget = false;
        s.interactable = false;
        s.FillColor = fill;
        return s;
    }

    public static Vector2 Canvas => new(Runtime.CanvasWidth, Runtime.CanvasHeight);
}
