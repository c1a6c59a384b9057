using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>Pictures and buttons drawn from the art kit, each with the colour it shows while its art is missing.</summary>
internal static class PokerUi
{
    public static Image Art(GameObject go, string? path, Color fallback, float radius = 0)
    {
        var img = go.AddComponent<Image>();
        img.Color = Color.White;
        img.FallbackColor = fallback;
        img.CornerRadius = radius;
        if (path is not null) img.SpritePath = path;
        return img;
    }

    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption,
        string sprite, Color fallback, float fontSize = 32f)
    {
        var b = UiFactory.Button(parent, name, x, y, w, h, caption, sprite, Color.White, fontSize);
        if (b.TargetGraphic is Image img)
        {
            img.FallbackColor = fallback;
            img.CornerRadius = MathF.Min(h / 2f, 22f);
        }
        return b;
    }
}
