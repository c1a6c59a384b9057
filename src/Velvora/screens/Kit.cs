using System.Numerics;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>
/// The one widget kit every screen is built with.
/// <para>
/// Where a builder goes: a new screen's builder is a static class in <c>screens/&lt;area&gt;/</c>
/// (namespace <c>Velvora.Screens</c> or <c>Velvora.Screens.&lt;Area&gt;</c>) with a <c>Build(Runtime)</c>
/// registered by name in <c>VelvoraGame.Install</c>. It starts with <c>CoreObjects.Place</c>, lays widgets
/// out with these calls only and hands them to the area's components; it decides nothing.
/// </para>
/// <para>
/// Which calls: <see cref="Node"/>, <see cref="Centered"/>, <see cref="At"/>, <see cref="FullCanvas"/> place
/// objects (virtual pixels of the 1920 × 1080 canvas); <see cref="Picture"/> shows art from
/// <see cref="ArtPaths"/> with the colour drawn until it exists; <see cref="Block"/>, <see cref="Panel"/>
/// (takes the pointer) and <see cref="Card"/> (decoration) are flat shapes; <see cref="Text"/> and
/// <see cref="Label"/> take a <see cref="TextRole"/> (title, heading, body, amount, caption: size, colour
/// and shadow by role); <c>Button</c> takes a <see cref="ButtonRole"/> (primary, confirm, danger, secondary,
/// close), <see cref="CloseButton"/>, <see cref="IconButton"/>, <see cref="Tile"/> and <see cref="Clickable"/>
/// make the rest clickable; <see cref="Slider"/>, <see cref="ProgressBar"/> and <see cref="ChipIcon"/>;
/// <see cref="Modal"/> gives a dimmed backdrop that takes the clicks and a framed card. Colours come from
/// <see cref="Palette"/> by role, the same values the art generators use.
/// </para>
/// <para>
/// Names: every object a test or a script clicks or reads has a stable PascalCase name, unique among its
/// siblings, usually the member it is handed to ("PokerGameButton", "CloseButton"); a button's caption is
/// its child "Text". Tests click by path, "Menu/MainPanel/PokerGameButton", through the real input path.
/// </para>
/// <para>
/// Draw order is tree order; a root that overlays others takes its <c>SortOrder</c> from <see cref="Layers"/>:
/// strip 100 &lt; lobby panels 200 &lt; table panels 250 &lt; top-bar panels 300 &lt; popups 500 &lt;
/// loading overlay 10 000 &lt; fake advert 20 000 &lt; notices 30 000.
/// </para>
/// </summary>
public static class Kit
{
    public const float CaptionSize = 34f;

    public static Vector2 Canvas => new(Runtime.CanvasWidth, Runtime.CanvasHeight);

    // ---- nodes ----

    /// <summary>An empty object at (x, y) from its parent's corner.</summary>
    public static GameObject Node(GameObject? parent, string name, float x, float y, float w, float h) =>
        new GameObject(name, parent).SetRect(x, y, w, h);

    /// <summary>An empty object whose centre sits (dx, dy) from its parent's centre.</summary>
    public static GameObject Centered(GameObject? parent, string name, float dx, float dy, float w, float h) =>
        new GameObject(name, parent).SetCentered(dx, dy, w, h);

    /// <summary>An empty object covering the whole canvas (a screen root or an overlay).</summary>
    public static GameObject FullCanvas(GameObject? parent, string name) =>
        Node(parent, name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);

    /// <summary>A child centred on a canvas point, whatever its parent's place (the parents are unscaled).</summary>
    public static GameObject At(GameObject parent, string name, Vector2 canvasCentre, float w, float h)
    {
        var origin = parent.WorldRect;
        return Node(parent, name, canvasCentre.X - origin.X - w / 2, canvasCentre.Y - origin.Y - h / 2, w, h);
    }

    // ---- pictures and shapes ----

    /// <summary>
    /// A picture drawn untinted, or a rounded block of <paramref name="fallback"/> for as long as the sprite
    /// is missing, so a screen reads well before its art is there.
    /// </summary>
    public static Image Picture(GameObject go, string? sprite, Color fallback, float radius = 0f, bool preserveAspect = false)
    {
        var img = go.AddComponent<Image>();
        img.Color = Color.White;
        img.FallbackColor = fallback;
        img.CornerRadius = radius;
        img.PreserveAspect = preserveAspect;
        if (sprite is not null) img.SpritePath = sprite;
        return img;
    }

    /// <summary>A flat (rounded) colour block with no art; it takes no pointer unless told.</summary>
    public static Image Block(GameObject go, Color color, float radius = 0f, bool takesPointer = false)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = takesPointer;
        return img;
    }

    public static bool HasArt(Image img) => img.Sprite is not null;

    /// <summary>A rounded panel that takes the pointer, so what is beneath it cannot be clicked through it.</summary>
    public static Panel Panel(GameObject go, Color color, float radius = 24f, Color? border = null, float thickness = 3f)
    {
        var p = go.AddComponent<Panel>();
        p.Color = color;
        p.CornerRadius = radius;
        if (border is { } b) p.BorderColor = b;
        p.BorderThickness = thickness;
        return p;
    }

    /// <summary>A rounded card that does not take the pointer (decoration, frames, rows inside scroll lists).</summary>
    public static Panel Card(GameObject go, Color color, float radius = 24f, Color? border = null, float thickness = 3f)
    {
        var p = Panel(go, color, radius, border, thickness);
        p.RaycastTarget = false;
        return p;
    }

    // ---- text ----

    /// <summary>The size each role is drawn at unless a layout needs its own.</summary>
    public static float SizeOf(TextRole role) => role switch
    {
        TextRole.Title => 56f,
        TextRole.Heading => 40f,
        TextRole.Amount => 44f,
        TextRole.Caption => 24f,
        _ => 30f,
    };

    public static Color ColorOf(TextRole role) => role switch
    {
        TextRole.Title or TextRole.Heading => Palette.Gold,
        TextRole.Amount => Palette.GoldLight,
        TextRole.Caption => Palette.Muted,
        _ => Palette.Cream,
    };

    private static bool ShadowOf(TextRole role) => role is not TextRole.Caption;

    /// <summary>A label on an existing object, styled by its role.</summary>
    public static Label Label(GameObject go, string text, TextRole role, Color? color = null, TextAlign align = TextAlign.Center,
        bool? shadow = null, float? size = null)
    {
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size ?? SizeOf(role);
        l.Color = color ?? ColorOf(role);
        l.Align = align;
        l.Shadow = shadow ?? ShadowOf(role);
        return l;
    }

    /// <summary>A named text box at (x, y) of its parent, styled by its role.</summary>
    public static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, TextRole role,
        Color? color = null, TextAlign align = TextAlign.Center, bool? shadow = null, float? size = null) =>
        Label(Node(parent, name, x, y, w, h), text, role, color, align, shadow, size);

    // ---- buttons ----

    /// <summary>The art, the colour while it is missing, and the caption colour of a role.</summary>
    public static (string Sprite, Color Fallback, Color Caption) StyleOf(ButtonRole role) => role switch
    {
        ButtonRole.Primary => (ArtPaths.ButtonGold, Palette.Gold, Palette.Night),
        ButtonRole.Confirm => (ArtPaths.ButtonGreen, Palette.Green, Palette.Cream),
        ButtonRole.Danger => (ArtPaths.ButtonRed, Palette.Burgundy, Palette.Cream),
        ButtonRole.Close => (ArtPaths.IconClose, Palette.Burgundy, Palette.Cream),
        _ => (ArtPaths.ButtonPurple, Palette.Amethyst, Palette.Cream),
    };

    /// <summary>A button by its role, with its caption in a child named "Text" (none when the caption is empty).</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, ButtonRole role,
        float fontSize = CaptionSize)
    {
        var (sprite, fallback, text) = StyleOf(role);
        return Button(parent, name, x, y, w, h, caption, sprite, fallback, fontSize, text);
    }

    /// <summary>
    /// A button with its own picture (or none: a rounded block of <paramref name="fallback"/>) and a caption
    /// child named "Text".
    /// </summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, string? sprite,
        Color fallback, float fontSize = CaptionSize, Color? textColor = null)
    {
        var go = Node(parent, name, x, y, w, h);
        var img = Picture(go, sprite, fallback, MathF.Min(h / 2f, 22f));
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        if (caption.Length > 0) Label(new GameObject("Text", go).Stretch(), caption, TextRole.Body, textColor ?? Palette.Cream, shadow: true, size: fontSize);
        return b;
    }

    /// <summary>A purple strip button with an icon on its left and its caption beside it ("VIP", "ACHIEVEMENTS").</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float w, float h, string caption, string icon, Color fallback)
    {
        var b = Button(parent, name, x, y, w, h, "", ArtPaths.ButtonPurple, fallback);
        var go = b.GameObject;
        var pic = Picture(Node(go, "Icon", 14, (h - 62) / 2f, 62, 62), icon, Palette.Gold.WithAlpha(0.85f), 31, preserveAspect: true);
        if (!HasArt(pic)) Text(pic.GameObject, "Glyph", 0, 0, 62, 62, "★", TextRole.Body, Palette.Night, shadow: false, size: 40);
        Text(go, "Text", 84, 0, w - 96, h, caption, TextRole.Body, size: 32);
        return b;
    }

    /// <summary>Makes an object a clickable tile over a flat rounded block (game tiles, table tiles, avatar tiles).</summary>
    public static Button Tile(GameObject go, Color color, float radius) => Clickable(Block(go, color, radius));

    /// <summary>Makes the object of a picture a button that shows its states on that picture.</summary>
    public static Button Clickable(Image target)
    {
        var b = target.GameObject.AddComponent<Button>();
        b.TargetGraphic = target;
        return b;
    }

    /// <summary>The round close control of a panel's top-right corner.</summary>
    public static Button CloseButton(GameObject card, string name = "CloseButton")
    {
        var b = Button(card, name, card.Size.X - 96, 20, 76, 76, "", ButtonRole.Close);
        if (b.TargetGraphic is Image img && !HasArt(img))
        {
            img.CornerRadius = 38;
            Label(new GameObject("Text", b.GameObject).Stretch(), "X", TextRole.Body, Palette.Cream, shadow: false, size: 38);
        }
        return b;
    }

    // ---- bars ----

    /// <summary>A slider the player drags.</summary>
    public static Slider Slider(GameObject parent, string name, float x, float y, float w, float h, Color? fill = null, Color? track = null)
    {
        var s = Node(parent, name, x, y, w, h).AddComponent<Slider>();
        s.FillColor = fill ?? Palette.Gold;
        if (track is { } t) s.TrackColor = t;
        return s;
    }

    /// <summary>A bar that only shows a value (experience, progress): no knob, no pointer.</summary>
    public static Slider ProgressBar(GameObject parent, string name, float x, float y, float w, float h, Color? fill = null, Color? track = null)
    {
        var s = Slider(parent, name, x, y, w, h, fill, track);
        s.HideKnob = true;
        s.RaycastTarget = false;
        s.interactable = false;
        return s;
    }

    // ---- icons ----

    /// <summary>The chip icon, or a small gold coin while the art is missing.</summary>
    public static Image ChipIcon(GameObject parent, string name, float x, float y, float size)
    {
        var go = Node(parent, name, x, y, size, size);
        var img = Picture(go, ArtPaths.IconChip, Palette.Gold, size / 2f, preserveAspect: true);
        if (!HasArt(img)) Block(Node(go, "Inner", size * 0.2f, size * 0.2f, size * 0.6f, size * 0.6f), Palette.Burgundy, size * 0.3f);
        return img;
    }

    // ---- modals ----

    /// <summary>
    /// A full-canvas root in <paramref name="layer"/> with a dimmed backdrop that takes the clicks meant for
    /// what is beneath, and a framed card centred on it (<paramref name="dy"/> lower). While shown it is an
    /// entry of the runtime's modal stack (<see cref="OverlayOf"/> says what Escape does over it). The caller hides it.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, float w, float h, int layer, out GameObject card,
        Color? cardColor = null, string cardName = "Card", float dy = 0f)
    {
        var root = FullCanvas(parent, name); // the parents are full-canvas roots
        root.SortOrder = layer;
        root.AddComponent<Overlay>();
        Block(root, Palette.Dim, takesPointer: true);
        card = Node(root, cardName, (Runtime.CanvasWidth - w) / 2f, (Runtime.CanvasHeight - h) / 2f + dy, w, h);
        Panel(card, cardColor ?? Palette.Card, 32f, Palette.GoldEdge, 4f);
        return root;
    }

    /// <summary>The modal-stack entry of a modal built here (Escape hides it unless told otherwise).</summary>
    public static Overlay OverlayOf(GameObject modal) =>
        modal.GetComponent<Overlay>() ?? throw new InvalidOperationException(modal.Name + " is not a modal");
}
