/*
 * Forwards the lobby builders' widget calls to Kit, so that both sets of names give the same
 * widgets. Where Kit takes a role or a track colour, the wrapper fixes it and exposes only the
 * remaining arguments. No state is held, and the values returned are Kit's own.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens;

/// <summary>The lobby builders' older names for the <see cref="Kit"/> calls.</summary>
public static class LobbyWidgets
{
    public static GameObject Node(GameObject parent, string name, float x, float y, float w, float h) => Kit.Node(parent, name, x, y, w, h);

    /// <summary>
    /// The fallback colour goes along with the sprite because the sprite may be null; HasArt then
    /// tells a caller whether the picture has art or needs something drawn in its place.
    /// </summary>
    public static Image Picture(GameObject go, string? sprite, Color fallback, float radius = 16f, bool preserveAspect = false) =>
        Kit.Picture(go, sprite, fallback, radius, preserveAspect);

    public static bool HasArt(Image img) => Kit.HasArt(img);

    public static Panel Card(GameObject go, Color color, float radius = 24f, Color? border = null, float thickness = 3f) =>
        Kit.Card(go, color, radius, border, thickness);

    /// <summary>
    /// The role is fixed to Body, and size moves from before the colour here to the last argument
    /// in Kit. Text that needs a Title, Caption or Amount role has to call Kit directly.
    /// </summary>
    public static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, Color color, TextAlign align = TextAlign.Center, bool shadow = true) =>
        Kit.Text(parent, name, x, y, w, h, text, TextRole.Body, color, align, shadow, size);

    /// <summary>
    /// This overload picks the look by sprite and fallback colour; the gold, green and red variants
    /// below pass a ButtonRole instead.
    /// </summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, string? sprite, Color fallback, float fontSize = 34f, Color? textColor = null) =>
        Kit.Button(parent, name, x, y, w, h, caption, sprite, fallback, fontSize, textColor);

    public static Button GoldButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Kit.Button(parent, name, x, y, w, h, caption, ButtonRole.Primary, fontSize);

    public static Button GreenButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Kit.Button(parent, name, x, y, w, h, caption, ButtonRole.Confirm, fontSize);

    public static Button RedButton(GameObject parent, string name, float x, float y, float w, float h, string caption, float fontSize = 34f) =>
        Kit.Button(parent, name, x, y, w, h, caption, ButtonRole.Danger, fontSize);

    public static Button CloseButton(GameObject card, string name = "CloseButton") => Kit.CloseButton(card, name);

    public static Slider Bar(GameObject parent, string name, float x, float y, float w, float h) =>
        Kit.ProgressBar(parent, name, x, y, w, h, track: Velvora.Art.Palette.Well);

    public static Image ChipIcon(GameObject parent, string name, float x, float y, float size) => Kit.ChipIcon(parent, name, x, y, size);

    /// <summary>
    /// Two objects come back: the returned root, which callers switch on and off, and the card,
    /// which takes the contents.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, float w, float h, int order, out GameObject card, Color? cardColor = null) =>
        Kit.Modal(parent, name, w, h, order, out card, cardColor);
}
