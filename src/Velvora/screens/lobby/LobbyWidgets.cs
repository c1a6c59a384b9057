using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>
/// Widget helpers of the lobby builders. Pictures take a fallback colour that is used only while
/// their sprite is missing, so the screens read well before the art is there and are not tinted after.
/// </summary>
public static class LobbyWidgets
{
    public static GameObject Node(GameObject parent, string name, float x, float y, float w, float h) =>
        new GameObject(name, parent).SetRect(x, y, w, h);

    /// <summary>A picture, or a rounded colour block while the sprite is missing.</summary>
    public static Image Picture(GameObject go, string? sprite, Color fallback, float radius = 16f, bool preserveAspect = false)
    {
        var img = go.AddComponent<Image>();
        if (sprite is not null) img.SpritePath = sprite;
        img.PreserveAspect = preserveAspect;
        // the fallback shows until the art is there; the art itself is drawn untinted
        img.FallbackColor = fallback;
        img.CornerRadius = radius;
        return img;
    }

    public static bool HasArt(Image img) => img.Sprite is not null;

    /// <summary>A rounded card that does not take the pointer (decoration, rows inside scroll lists).</summary>
    public static Panel Card(GameObject go, Color color, float radius = 24f, Color? border = null, float thickness = 3f)
    {
        var p = go.AddComponent<Panel>();
        p.Color = color;
        p.CornerRadius = radius;
        p.RaycastTarget = false;
        if (border is { } b) p.BorderColor = b;
        p.BorderThickness = thickness;
        return p;
    }

    public static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, Color color, TextAlign align = TextAlign.Center, bool shadow = true)
    {
        var l = Node(parent, name, x, y, w, h).AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Align = align;
        l.Shadow = shadow;
        return l;
    }

    /// <summary>A button with a sprite (or fallback colour) and a caption child named "Text".</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, string? sprite, Color fallback, float fontSize = 34f, Color? textColor = null)
    {
        var go = Node(parent, name, x, y, w, h);
        var img = Picture(go, sprite, fallback, MathF.Min(h / 2f, 22f));
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        if (caption.Length > 0)
        {
            var l = new GameObject("Text", go).Stretch().AddComponent<Label>();
            l.Text = caption;
            l.FontSize = fontSize;
            l.Color = textColor ?? LobbyTheme.Cream;
            l.Shadow = true;
        }
        return b;
    }

    public static Button GoldButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Button(parent, name, x, y, w, h, caption, LobbyArt.ButtonGold, LobbyTheme.Gold, fontSize, LobbyTheme.Night);

    public static Button GreenButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Button(parent, name, x, y, w, h, caption, LobbyArt.ButtonGreen, LobbyTheme.Green, fontSize);

    public static Button RedButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Button(parent, name, x, y, w, h, caption, LobbyArt.ButtonRed, LobbyTheme.Burgundy, fontSize);

    /// <summary>The round close control of a panel's top-right corner.</summary>
    public static Button CloseButton(GameObject card, string name = "CloseButton")
    {
        var b = Button(card, name, card.Size.X - 96, 20, 76, 76, "", LobbyArt.Close, LobbyTheme.Burgundy);
        if (b.GetComponent<Image>() is { } img && !HasArt(img))
        {
            img.CornerRadius = 38;
            var x = new GameObject("Text", b.GameObject).Stretch().AddComponent<Label>();
            x.Text = "X";
            x.FontSize = 38;
            x.Color = LobbyTheme.Cream;
        }
        return b;
    }

    public static Slider Bar(GameObject parent, string name, float x, float y, float w, float h)
    {
        var s = Node(parent, name, x, y, w, h).AddComponent<Slider>();
        s.HideKnob = true;
        s.RaycastTarget = false;
        s.interactable = false;
        s.FillColor = LobbyTheme.Gold;
        s.TrackColor = new Color(0, 0, 0, 150);
        return s;
    }

    /// <summary>The chip icon, or a small gold coin while the art is missing.</summary>
    public static Image ChipIcon(GameObject parent, string name, float x, float y, float size)
    {
        var go = Node(parent, name, x, y, size, size);
        var img = Picture(go, LobbyArt.Chip, LobbyTheme.Gold, size / 2f, preserveAspect: true);
        if (!HasArt(img))
        {
            var inner = Node(go, "Inner", size * 0.2f, size * 0.2f, size * 0.6f, size * 0.6f).AddComponent<Image>();
            inner.Color = LobbyTheme.Burgundy;
            inner.CornerRadius = size * 0.3f;
        }
        return img;
    }

    /// <summary>A full-screen dimmed layer that blocks what is beneath, with a centred card on it.</summary>
    public static GameObject Modal(GameObject parent, string name, float w, float h, int order, out GameObject card, Color? cardColor = null)
    {
        var root = Node(parent, name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight); // parents are full-canvas roots
        root.SortOrder = order;
        var dim = root.AddComponent<Image>();
        dim.Color = LobbyTheme.Dim;
        dim.RaycastTarget = true;
        card = Node(root, "Card", (Runtime.CanvasWidth - w) / 2f, (Runtime.CanvasHeight - h) / 2f, w, h);
        var bg = card.AddComponent<Panel>();
        bg.Color = cardColor ?? LobbyTheme.Card;
        bg.CornerRadius = 32f;
        bg.BorderColor = LobbyTheme.GoldEdge;
        bg.BorderThickness = 4f;
        return root;
    }
}
